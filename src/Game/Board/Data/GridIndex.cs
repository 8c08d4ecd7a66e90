namespace Cubeshot.Game.Board.Data;

/// <summary>An integer 2-vector used for cells: <see cref="x"/> is the row (0 at the top), <see cref="y"/> the column.</summary>
public readonly record struct GridIndex(int x, int y)
{
    public static readonly GridIndex None = new(-1, -1);
}
