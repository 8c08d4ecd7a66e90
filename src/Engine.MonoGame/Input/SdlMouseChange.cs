namespace Cubeshot.Engine.MonoGame.Input;

/// <summary>What a mouse event seen by <see cref="SdlMouseButtons"/> did.</summary>
internal enum SdlMouseChange
{
    Down,
    Up,
    Motion,
}
