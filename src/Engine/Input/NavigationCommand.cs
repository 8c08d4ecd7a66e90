namespace Cubeshot.Engine.Input;

/// <summary>
/// What a key or a gamepad button asks of the screen, whatever the device: move one step, move focus to the next
/// or previous control, or press what is chosen.
/// </summary>
public enum NavigationCommand
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
    Confirm,
}
