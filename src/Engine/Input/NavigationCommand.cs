namespace Cubeshot.Engine.Input;

/// <summary>
/// What a key or a gamepad button asks of the screen, whatever the device: move one step, move focus to the next
/// or previous control, or press what is chosen.
/// </summary>
public enum NavigationCommand
{
    /// <summary>Move one step up (the up arrow, the pad's up).</summary>
    Up,
    /// <summary>Move one step down.</summary>
    Down,
    /// <summary>Move one step left.</summary>
    Left,
    /// <summary>Move one step right.</summary>
    Right,
    /// <summary>Move focus to the next control (Tab).</summary>
    Next,
    /// <summary>Move focus to the previous control (Shift+Tab).</summary>
    Previous,
    /// <summary>Press the control that has focus (Enter, Space, the pad's A).</summary>
    Confirm,
}
