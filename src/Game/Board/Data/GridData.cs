using System.Numerics;

namespace Cubeshot.Game.Board.Data;

/// <summary>One cell of the board: its (row, column) index, row 0 at the top, and the world position of its centre.</summary>
public sealed class GridData(GridIndex gridIndex, Vector2 gridPosition)
{
    public GridIndex gridIndex = gridIndex;
    public Vector2 gridPosition = gridPosition;
}
