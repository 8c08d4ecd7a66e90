namespace Cubeshot.Engine.Input;

internal enum RawTouchKind
{
    Press,
    Move,
    Release,

    /// <summary>The touch ended without the player lifting it (focus lost): no tap, no click.</summary>
    Cancel,
}
