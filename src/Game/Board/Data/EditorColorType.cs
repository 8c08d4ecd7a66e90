namespace Cubeshot.Game.Board.Data;

/// <summary>Which colours a level uses: the flag of a colour is 1 shifted left by its <see cref="ColorType"/> value.</summary>
[Flags]
public enum EditorColorType
{
    None = 0,
    Blue = 1,
    Green = 2,
    Red = 4,
    Yellow = 8,
    Purple = 16,
}
