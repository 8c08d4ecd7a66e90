/*
 * Taps cells of small boards and checks the move count, the input lock, the revolvers' slots and
 * the falling items. A BoardRig builds each board from strings, the first being the top row and
 * each letter a colour. A tap takes effect at once on moves, input and slots, while flights and
 * falls need frames, so the tests assert some things directly after the tap and others after a
 * counted run. Frame counts assume sixty frames a second.
 */
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Operations;

namespace Cubeshot.Game.Tests.Board;

public sealed class BlastTests
{
    // The blue cube in the middle has no blue neighbour.
    private static readonly string[] LoneBlue = ["RGR", "GBR", "RGY"];

    [Fact]
    public void A_lone_cube_costs_one_move_flies_into_a_slot_and_the_revolver_is_asked_to_craft_0_575_s_after_the_tap()
    {
        using var rig = new BoardRig(LoneBlue, moveLimit: 10);
        rig.OpenBoard();
        var cube = (CubeHandler)rig.At(1, 1)!;

        // The tap itself takes the move, locks the input, switches off the cube's collider and
        // reserves the slot; no frame has to run for these.
        rig.Tap(1, 1);
        Assert.Equal(9, rig.Moves.MoveLimit);
        Assert.False(rig.Input.IsInputActive);
        Assert.False(cube.collider!.Enabled);
        var revolver = rig.Revolvers[0];
        Assert.Equal(ColorType.Blue, revolver.colorType);
        Assert.Same(cube, revolver.Slots[0].battery);

        // 0.575 s is 34.5 frames; every wait resumes on the first frame at or after its end.
        rig.Host.RunFrames(33);
        Assert.False(rig.Input.IsInputActive);
        Assert.Single(rig.Haptics.Played);
        Assert.True(revolver.Slots[0].placed);
        // 33 and 3 make 36 frames, past the 34.5 of the wait, so the input must be open again.
        rig.Host.RunFrames(3);
        Assert.True(rig.Input.IsInputActive);
        Assert.Equal(revolver.Slots[0].transform.Position, cube.Transform.Position);
    }

    [Fact]
    public void A_group_no_revolver_can_take_shakes_and_costs_nothing()
    {
        using var rig = new BoardRig(LoneBlue, moveLimit: 10);
        rig.OpenBoard();
        // With other colours already set on the revolvers, none can take the blue cube.
        rig.Revolvers[0].colorType = ColorType.Red;
        rig.Revolvers[1].colorType = ColorType.Green;
        rig.Revolvers[2].colorType = ColorType.Yellow;
        var cube = rig.At(1, 1)!;
        var home = cube.Transform.Position;

        rig.Tap(1, 1);
        // Two frames in, the shake has moved the cube; the 0.2 s after that must bring it back
        // exactly to its place.
        rig.Host.RunFrames(2);
        Assert.NotEqual(home, cube.Transform.Position);
        rig.Host.RunSeconds(0.2);

        Assert.Equal(home, cube.Transform.Position);
        Assert.Equal(10, rig.Moves.MoveLimit);
        Assert.True(rig.Input.IsInputActive);
        // A flag left set would mark the cube as matched although it never left the board.
        Assert.False(cube.flaggedForMatch);
        Assert.Same(cube, rig.At(1, 1));
        Assert.All(rig.Revolvers, r => Assert.Empty(r.cubeHandlerList));
    }

    [Fact]
    public void The_items_above_drop_into_the_gap_and_a_new_item_falls_into_the_top_cell()
    {
        // Column 0 from the top: A (red), B (green), the lone blue, C (yellow).
        using var rig = new BoardRig(["RGG", "GRR", "BRR", "YGG"]);
        rig.OpenBoard();
        // The items are fetched before the tap, because the drop changes which cell holds which
        // item.
        var (a, b, c) = (rig.At(0, 0)!, rig.At(1, 0)!, rig.At(3, 0)!);

        // The gap opens at row 2: A moves from row 0 to 1, B from 1 to 2, and C below the gap
        // stays at 3.
        rig.Tap(2, 0);
        rig.Host.RunFrames(5);

        Assert.Same(a, rig.At(1, 0));
        Assert.Same(b, rig.At(2, 0));
        Assert.Same(c, rig.At(3, 0));
        Assert.Equal(new GridIndex(2, 0), b.gridIndex);
        var fresh = rig.At(0, 0);
        Assert.NotNull(fresh);
        Assert.DoesNotContain(fresh, new[] { a, b, c });
        var top = rig.Grid.GetGridData(0, 0).gridPosition;
        var fallHeight = rig.World.FindObjectOfType<GridOperationHandler>()!._fallHeight;
        // The grid already lists the new item in its cell while its picture has only begun to
        // fall, with at least 80 percent of the height still to go.
        Assert.InRange(fresh.Transform.Position.Y - top.Y, 0.8f * fallHeight, fallHeight);

        rig.Host.RunSeconds(1.0);
        Assert.Equal(top.Y, fresh.Transform.Position.Y, 4);
        Assert.Equal(rig.Grid.GetGridData(2, 0).gridPosition.Y, b.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_group_larger_than_the_free_slots_sends_only_its_first_cubes_in_flood_order()
    {
        using var rig = new BoardRig(["BBBBB", "BBBBB", "BBBBB", "BBBBB", "BBBBB"], moveLimit: 10);
        rig.OpenBoard();
        var cells = new List<BaseItemHandler>();
        for (int r = 0; r < 5; r++)
            for (int col = 0; col < 5; col++) cells.Add(rig.At(r, col)!);

        rig.Tap(2, 2);
        var revolver = rig.Revolvers[0];
        // A cube sent to the revolver has its collider switched off, so an enabled one marks a
        // cube that stayed. Of 25 cubes, 16 fill the slots and 9 remain.
        var stayed = cells.Where(cube => ((CubeHandler)cube).collider!.Enabled).ToList();

        Assert.Equal(9, rig.Moves.MoveLimit);
        Assert.Equal(9, stayed.Count);
        Assert.All(stayed, cube => Assert.False(cube.flaggedForMatch));
        // Allows five frames for each of the 16 cubes and one more, 81 in all, before the
        // revolver's list is counted.
        rig.Host.RunFrames(16 * 5 + 1);
        Assert.Equal(16, revolver.cubeHandlerList.Count);
        Assert.All(revolver.Slots, slot => Assert.NotNull(slot.battery));
        Assert.All(stayed, cube => Assert.Same(cube, rig.At(cube.gridIndex.x, cube.gridIndex.y)));
        // The surplus cubes are not passed on to the other revolvers, which stay without a colour.
        Assert.All(rig.Revolvers.Skip(1), r => Assert.Equal(ColorType.None, r.colorType));
    }

    [Fact]
    public void Taps_while_cubes_fly_start_nothing()
    {
        using var rig = new BoardRig(["BBR", "GGR", "YYP"], moveLimit: 10);
        rig.OpenBoard();
        // Only this tap counts. The green pair is tapped before a frame has run and the yellow
        // pair ten frames later, both during the flight, so one move is spent and only the two
        // blue cubes are taken.
        rig.Tap(0, 0);
        rig.Tap(1, 0);
        rig.Host.RunFrames(10);
        rig.Tap(2, 0);
        Assert.Equal(9, rig.Moves.MoveLimit);
        Assert.Equal(2, rig.Revolvers[0].cubeHandlerList.Count);
        Assert.All(rig.Revolvers.Skip(1), r => Assert.Empty(r.cubeHandlerList));
    }
}
