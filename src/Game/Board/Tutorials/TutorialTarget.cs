using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Game.Board.Tutorials;

/// <summary>
/// Picks the cube a tutorial hand points at: one of the largest group whose colour a goal still asks for, so the
/// first tap a new player makes is a good one. Given the revolvers, only groups a revolver would take count, and
/// a group is as large as the cubes it would send (what the bot weighs too). Groups are counted on the occupancy
/// matrix without touching the flood fill's marks on the live board.
/// </summary>
public static class TutorialTarget
{
    public static CubeHandler? Pick(LevelDataSO layout, GoalHandler? goals, RevolverManager? revolvers = null)
    {
        var matrix = layout.BaseItemHandlerMatrix;
        int rows = matrix.GetLength(0), columns = matrix.GetLength(1);
        var seen = new bool[rows, columns];
        var stack = new Stack<(int Row, int Column)>();
        CubeHandler? best = null;
        int bestSize = 0;
        bool bestWanted = false;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                if (seen[r, c] || matrix[r, c] is not CubeHandler start) continue;
                int size = 0;
                stack.Push((r, c));
                seen[r, c] = true;
                while (stack.Count > 0)
                {
                    var (row, column) = stack.Pop();
                    size++;
                    Visit(row + 1, column);
                    Visit(row - 1, column);
                    Visit(row, column + 1);
                    Visit(row, column - 1);
                }
                if (revolvers is not null) size = Math.Min(size, Room(revolvers, start.colorType));
                if (size == 0) continue;
                bool wanted = goals?.GoalDataExists(start.colorType) ?? false;
                if (wanted && !bestWanted || wanted == bestWanted && size > bestSize)
                {
                    best = start;
                    bestSize = size;
                    bestWanted = wanted;
                }

                void Visit(int row, int column)
                {
                    if (row < 0 || row >= rows || column < 0 || column >= columns || seen[row, column]) return;
                    if (matrix[row, column] is not CubeHandler next || next.id != start.id) return;
                    seen[row, column] = true;
                    stack.Push((row, column));
                }
            }
        return best;
    }

    // The cubes of a colour a tap could send now: the free slots of the revolver that would take them.
    private static int Room(RevolverManager revolvers, ColorType colour) =>
        revolvers.GetRevolver(colour) is { } revolver ? revolver.FreeSlotCount : 0;
}
