using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Tutorials;

namespace Cubeshot.Game.Tests.Board;

public sealed class FrameAllocationTests
{
    [Fact]
    public void A_board_at_rest_allocates_nothing_frame_after_frame()
    {
        using var rig = new BoardRig(["RRGG", "BBYY", "RGBY", "YBGR"]);
        rig.OpenBoard();
        // Long enough for the stuck-player hint to come up and loop, and for every first-time cost to be paid.
        rig.Host.RunFrames(rig.Frames(StuckHint.IdleSeconds + 4));

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(rig.Frames(3));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Crafts_in_a_row_reuse_the_revolver_lights_and_each_comes_back_unlit()
    {
        // Sixteen red cubes make two crafts from one revolver; each sends its light off and shows a new one.
        using var rig = new BoardRig(["RRRR", "RRRR", "RRRR", "RRRR"], colours: EditorColorType.Red, goals: [(ColorType.Red, 5)]);
        rig.OpenBoard();
        var revolver = rig.Revolvers[0];
        var unlit = revolver._lightDataList.Find(d => d.colorType == ColorType.None)!.light!.PrototypeComponent<CubeHandler>()!;

        rig.Tap(0, 0);
        Assert.True(rig.Host.RunUntil(() => rig.Input.IsInputActive && revolver.LightsInFlight == 0, rig.Frames(8)), "the crafts never finished");
        rig.Host.RunFrames(rig.Frames(1));

        Assert.Equal(2, revolver.LightsEnded);
        var lights = revolver.lightTransform!.GameObject.GetComponentsInChildren<CubeHandler>(includeInactive: true);
        Assert.Equal(2, lights.Length);
        var light = revolver.CurrentLight!;
        Assert.True(light.GameObject.ActiveSelf);
        Assert.Equal(unlit.renderer!.SharedMaterial!.MainColor, light.renderer!.Material.MainColor);
        Assert.Equal(unlit.glow!.SharedMaterial!.MainColor, light.glow!.Material.MainColor);
        Assert.Equal(ColorType.None, light.colorType);
        Assert.Equal(System.Numerics.Vector3.One, light.Transform.LocalScale);
    }

    [Fact]
    public void A_second_blast_and_a_second_craft_run_on_the_reused_steps_as_the_first_did()
    {
        // Two groups of eight reds, kept apart by a row of blue: each tap sends its eight and crafts one light,
        // the second on the blast and craft steps the first one handed back.
        using var rig = new BoardRig(["RRRR", "RRRR", "BBBB", "RRRR", "RRRR"], colours: EditorColorType.Red | EditorColorType.Blue,
            goals: [(ColorType.Red, 5)]);
        rig.OpenBoard();
        int moves = rig.Moves.MoveLimit;
        int Ended() => rig.Revolvers.Sum(r => r.LightsEnded);

        rig.Tap(0, 0);
        Assert.True(rig.Host.RunUntil(() => rig.Input.IsInputActive && Ended() == 1, rig.Frames(6)), "the first craft never finished");
        rig.Tap(4, 0);
        Assert.True(rig.Host.RunUntil(() => rig.Input.IsInputActive && Ended() == 2, rig.Frames(6)), "the second craft never finished");

        Assert.Equal(moves - 2, rig.Moves.MoveLimit);
        Assert.All(rig.Revolvers, r => Assert.Empty(r.cubeHandlerList));
        Assert.All(rig.Revolvers, r => Assert.All(r.Slots, slot => Assert.Null(slot.battery)));
        Assert.Equal(3, rig.GoalHandler.GoalDataSO._goalDataList[0].Quantity);
    }
}
