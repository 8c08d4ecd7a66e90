/*
 * Builds a small board from text rows and checks that each cube has its colour, grid index and
 * position before any frame runs, then that half a second of running leaves the last cube where it
 * stood.
 */
using System.Numerics;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Tests.Board;

namespace Cubeshot.Game.Tests.Revolvers;

public sealed class InitialFillTests
{
    [Fact]
    public void The_layout_stands_in_its_cells_from_the_first_frame_top_row_first()
    {
        using var rig = new BoardRig(["RG", "BY"]);
        string[] expected = ["Red", "Green", "Blue", "Yellow"];
        // i / 2 gives the row and i % 2 the column, so i = 2 reads row 1, column 0: the B of "BY".
        for (int i = 0; i < 4; i++)
        {
            var cube = (CubeHandler)rig.At(i / 2, i % 2)!;
            var cell = rig.Grid.GetGridData(i / 2, i % 2);
            Assert.Equal(expected[i], cube.colorType.ToString());
            Assert.Equal(cell.gridIndex, cube.gridIndex);
            Assert.Equal(new Vector3(cell.gridPosition, 0f), cube.Transform.Position);
        }
        rig.Host.RunSeconds(0.5);
        Assert.Equal(new Vector3(rig.Grid.GetGridData(1, 1).gridPosition, 0f), rig.At(1, 1)!.Transform.Position);
    }
}
