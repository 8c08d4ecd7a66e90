using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;

namespace Cubeshot.Bot;

/// <summary>
/// The colours on the board copied between taps. Groups are found here rather than with the grid's own flood
/// fill, which flags the live cubes as it goes.
/// </summary>
public sealed class BoardSnapshot
{
    private readonly ColorType[,] _colours;

    public BoardSnapshot(ColorType[,] colours) => _colours = colours;

    public int Height => _colours.GetLength(0);
    public int Width => _colours.GetLength(1);

    /// <summary>The board as it stands; an empty cell, or an item that is not a cube, has no colour.</summary>
    public static BoardSnapshot Of(BaseItemHandler?[,] matrix)
    {
        var colours = new ColorType[matrix.GetLength(0), matrix.GetLength(1)];
        for (int r = 0; r < colours.GetLength(0); r++)
            for (int c = 0; c < colours.GetLength(1); c++)
                colours[r, c] = matrix[r, c] is CubeHandler cube ? cube.colorType : ColorType.None;
        return new BoardSnapshot(colours);
    }

    /// <summary>Every group once, named by its first cell in reading order (top row first, left to right).</summary>
    public List<CubeGroup> Groups()
    {
        var groups = new List<CubeGroup>();
        var seen = new bool[Height, Width];
        var open = new Stack<(int Row, int Column)>();
        for (int r = 0; r < Height; r++)
            for (int c = 0; c < Width; c++)
            {
                var colour = _colours[r, c];
                if (seen[r, c] || colour == ColorType.None) continue;
                int size = 0;
                seen[r, c] = true;
                open.Push((r, c));
                while (open.Count > 0)
                {
                    var (row, column) = open.Pop();
                    size++;
                    Visit(row, column + 1);
                    Visit(row, column - 1);
                    Visit(row - 1, column);
                    Visit(row + 1, column);
                }
                groups.Add(new CubeGroup(colour, r, c, size));

                void Visit(int row, int column)
                {
                    if (row < 0 || row >= Height || column < 0 || column >= Width) return;
                    if (seen[row, column] || _colours[row, column] != colour) return;
                    seen[row, column] = true;
                    open.Push((row, column));
                }
            }
        return groups;
    }
}
