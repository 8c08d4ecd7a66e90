/*
 * Follows a revolver from a tap on a cube group to the lights it crafts and the goals these count
 * down. A tap on a cell sends its group into a revolver's slots, eight cubes make one light, and a
 * light counts only when a goal of its colour is open. Goal updates are observed through
 * OnGoalDataUpdated, slot state through the revolver itself. The slot lookup is tested alone,
 * without a tap.
 */
using System.Numerics;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Tests.Board;

namespace Cubeshot.Game.Tests.Revolvers;

public sealed class RevolverTests
{
    // A 4-wide board whose first n cells (in reading order) are blue and the rest red: one blue group of n.
    private static string[] BlueGroup(int n) =>
        Enumerable.Range(0, 5).Select(r => new string(Enumerable.Range(0, 4).Select(c => r * 4 + c < n ? 'B' : 'R').ToArray())).ToArray();

    /// <summary>
    /// Crafts are the group size divided by eight and the kept cubes are the remainder: 10 gives 1
    /// light and 2 cubes. With nothing left over, as for 8 and 16, the revolver gives up its
    /// colour.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 7, ColorType.Blue)]
    [InlineData(8, 1, 0, ColorType.None)]
    [InlineData(10, 1, 2, ColorType.Blue)]
    [InlineData(16, 2, 0, ColorType.None)]
    public void A_revolver_crafts_a_light_for_every_eight_cubes_and_keeps_the_rest_in_its_first_slots(
        int groupSize, int crafts, int kept, ColorType colourAfter)
    {
        using var rig = new BoardRig(BlueGroup(groupSize), goals: [(ColorType.Blue, 5)]);
        rig.OpenBoard();
        var counted = new List<double>();
        rig.GoalHandler.OnGoalDataUpdated += () => counted.Add(rig.World.Clock.Time);

        rig.Tap(0, 0);
        Assert.True(rig.Host.RunUntil(() => rig.Input.IsInputActive, 1000));
        // Input is back by now; the extra half second leaves time for a surplus craft to show up
        // in the counts below.
        rig.Host.RunSeconds(0.5);

        var revolver = rig.Revolvers[0];
        Assert.Equal(crafts, counted.Count);
        Assert.Equal(5 - crafts, rig.GoalHandler.GoalDataSO.GoalDataList[0].Quantity);
        // The handler counts down in its own GoalDataSO, and the goals held by the rig must keep
        // their starting quantity of 5.
        Assert.Equal(5, rig.Goals.GoalDataList[0].Quantity);
        Assert.Equal(colourAfter, revolver.colorType);
        Assert.Equal(kept, revolver.cubeHandlerList.Count);
        for (int i = 0; i < revolver.Slots.Count; i++)
        {
            Assert.Equal(i < kept, revolver.Slots[i].placed);
            Assert.Equal(i < kept, revolver.Slots[i].battery is not null);
        }
        Assert.Equal(groupSize, rig.Haptics.Played.Count);
        // With 16 cubes the second light has to count one second after the first, give or take
        // 0.04 s.
        if (crafts == 2) Assert.Equal(1.0, counted[1] - counted[0], 0.04);
    }

    /// <summary>
    /// The drum has 16 slots, so 35 lands on 35 - 32 = 3. A negative index counts back from the
    /// end: -1 is slot 15, and so is -17 after one more full turn. The % operator alone would leave
    /// both at -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(16, 0)]
    [InlineData(35, 3)]
    [InlineData(-1, 15)]
    [InlineData(-17, 15)]
    public void A_slot_index_counts_round_the_drum(int index, int slot)
    {
        using var rig = new BoardRig(BlueGroup(4));
        var revolver = rig.Revolvers[0];
        Assert.Equal(16, revolver.Slots.Count);

        Assert.Same(revolver.Slots[slot], revolver.GetSlot(index));
    }

    [Fact]
    public void The_light_of_a_colour_without_an_open_goal_jumps_aside_and_counts_nothing()
    {
        // The two top rows form one group of exactly eight reds, enough for one light, while the
        // only goal is blue.
        using var rig = new BoardRig(["RRRR", "RRRR", "BGBG", "GBGB"], goals: [(ColorType.Blue, 1)]);
        rig.OpenBoard();
        int counts = 0;
        rig.GoalHandler.OnGoalDataUpdated += () => counts++;

        rig.Tap(0, 0);
        var revolver = rig.Revolvers[0];
        // The light is taken right after the tap, because the revolver holds a different one by
        // the end of the run.
        var light = revolver.CurrentLight!;
        rig.Host.RunSeconds(8 * 0.075 + 0.5 + 0.6 + 0.7 + 0.2);

        Assert.True(Vector3.Distance(revolver.notGoalTargetTransform!.Position, light.Transform.Position) < 1e-3);
        Assert.Equal(0, counts);
        Assert.Equal(1, rig.GoalHandler.GoalDataSO.GoalDataList[0].Quantity);
        Assert.NotSame(light, revolver.CurrentLight);
        Assert.True(rig.Input.IsInputActive);
    }

    [Fact]
    public void A_free_revolver_takes_the_colour_that_no_revolver_holds_and_light_ids_follow_the_colour()
    {
        using var rig = new BoardRig(["RGR", "GBR", "RGY"]);
        rig.OpenBoard();
        rig.Revolvers[0].colorType = ColorType.Red;
        rig.Revolvers[1].colorType = ColorType.Green;

        // Row 1, column 1 is the single blue cube. Red and green are already held, so the third
        // revolver is the one that must take it.
        rig.Tap(1, 1);
        Assert.Equal(ColorType.Blue, rig.Revolvers[2].colorType);
        Assert.Equal(11, rig.Revolvers[2].GetLightId());
        // The id is read again after each change of colorType, which shows that it follows the
        // current colour and not the one taken at the tap.
        rig.Revolvers[2].colorType = ColorType.Purple;
        Assert.Equal(33, rig.Revolvers[2].GetLightId());
        rig.Revolvers[2].colorType = ColorType.None;
        Assert.Equal(0, rig.Revolvers[2].GetLightId());
    }
}
