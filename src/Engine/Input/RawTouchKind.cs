namespace Cubeshot.Engine.Input;

internal enum RawTouchKind
{
    Press,
    Move,
    Release,
}
