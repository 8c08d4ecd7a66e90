using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Content;

namespace Cubeshot.Game.Tests.Board;

/// <summary>
/// A finger lands on the board's seams as often as on a cube's face: the thin gaps between cubes belong to the
/// cells around them, while the margin beyond the outer cells is still off the board.
/// </summary>
public sealed class SeamTapTests
{
    // Four two-by-two groups, one of each colour, so whichever cell a seam tap picks, exactly that group goes.
    private static readonly string[] Quarters = ["BBGG", "BBGG", "RRYY", "RRYY"];

    // The depth of the cubes' front faces: the board as the player sees it.
    private const float FacePlane = -0.5f * BoardTemplates.CubeScale;

    // A point of the board's plane: a cell and an offset from its centre, in cells (x right, y up).
    public static TheoryData<string, int, int, float, float> Seams => new()
    {
        { "between two cubes of a row", 0, 1, 0.5f, 0f },
        { "between two cubes of a column", 1, 1, 0f, -0.5f },
        { "at the corner of four cells", 1, 1, 0.5f, -0.5f },
        { "in an outer cell's margin", 3, 0, -0.47f, -0.47f },
    };

    [Theory]
    [MemberData(nameof(Seams))]
    public void A_tap_on_a_seam_takes_the_group_of_a_cell_beside_it(string where, int row, int column, float dx, float dy)
    {
        using var rig = new BoardRig(Quarters, moveLimit: 10);
        rig.OpenBoard();
        float cell = rig.Grid._gridSize.X;
        var point = rig.Grid.GetGridData(row, column).gridPosition + new Vector2(dx, dy) * cell;
        // The colours of every cell whose square holds the point, its edges included.
        var beside = new HashSet<ColorType>();
        for (int r = 0; r < Quarters.Length; r++)
            for (int c = 0; c < Quarters[0].Length; c++)
                if (Vector2.Abs(rig.Grid.GetGridData(r, c).gridPosition - point) is { X: <= 0.45f + 1e-3f, Y: <= 0.45f + 1e-3f })
                    beside.Add(((CubeHandler)rig.At(r, c)!).colorType);

        rig.World.Fingers.TapAtWorld(rig.Camera, new Vector3(point, FacePlane));
        rig.Host.RunFrame();

        Assert.True(9 == rig.Moves.MoveLimit, $"a tap {where} spent no move");
        Assert.False(rig.Input.IsInputActive);
        // The cubes leave 0.075 s apart; by 0.4 s the whole group is on its way.
        rig.Host.RunSeconds(0.4);
        var taking = Assert.Single(rig.Revolvers, r => r.cubeHandlerList.Count > 0);
        Assert.Equal(4, taking.cubeHandlerList.Count);
        Assert.Contains(taking.colorType, beside);
    }

    [Fact]
    public void A_tap_in_the_frame_beyond_the_outer_cells_takes_nothing()
    {
        using var rig = new BoardRig(Quarters, moveLimit: 10);
        rig.OpenBoard();
        var corner = rig.Grid.GetGridData(3, 3).gridPosition;
        float cell = rig.Grid._gridSize.X;

        foreach (var outside in new[] { corner + new Vector2(0.6f * cell, 0f), corner + new Vector2(0f, -0.6f * cell) })
        {
            rig.World.Fingers.TapAtWorld(rig.Camera, new Vector3(outside, FacePlane));
            rig.Host.RunFrame();
        }

        Assert.Equal(10, rig.Moves.MoveLimit);
        Assert.True(rig.Input.IsInputActive);
        Assert.All(rig.Revolvers, r => Assert.Empty(r.cubeHandlerList));
    }
}
