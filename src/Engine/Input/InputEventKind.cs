namespace Cubeshot.Engine.Input;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventKind
{
    /// <summary>A touch (or the mouse button) went down.</summary>
    Press,
    /// <summary>A touch (or the mouse with its button down) moved.</summary>
    Move,
    /// <summary>A touch (or the mouse button) went up.</summary>
    Release,

    /// <summary>The mouse moved with its button up.</summary>
    Hover,

    /// <summary>A touch ended without the player lifting it (the window lost focus): no tap, no click.</summary>
    Cancel,

    /// <summary>A letter key went down.</summary>
    Key,

    /// <summary>The back button (Escape).</summary>
    Back,

    /// <summary>The application was paused (the window lost focus).</summary>
    Pause,
    /// <summary>The application was resumed (the window got its focus back).</summary>
    Resume,

    /// <summary>The screen took a new size, in pixels.</summary>
    Resize,
}
