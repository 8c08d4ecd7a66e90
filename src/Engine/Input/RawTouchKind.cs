namespace Cubeshot.Engine.Input;

internal enum RawTouchKind
{
    Press,
    Move,
    Release,

    /// <summary>The mouse moved with its button up: it moves the pointer, not a finger.</summary>
    Hover,

    /// <summary>The touch ended without the player lifting it (focus lost): no tap, no click.</summary>
    Cancel,
}
