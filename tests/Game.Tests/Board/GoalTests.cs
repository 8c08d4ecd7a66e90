/*
 * Follows goal counting from the tap to the goal bar and the win, on a rig whose goals each test
 * picks. A count arrives either through a tap, whose crafted lights reduce the matching goal, or
 * straight through UpdateGoalData with an item id. Taps count only once the board is open, so the
 * tests that rely on a tap call OpenBoard first. Time passes only as the host runs frames, which
 * lets delays be checked just before and just after they end.
 */
using Cubeshot.Game.Framework.UI.Tutorials;
using System.Numerics;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Goals;

namespace Cubeshot.Game.Tests.Board;

public sealed class GoalTests
{
    /// <summary>
    /// One tap takes all sixteen joined blue cubes and crafts two lights, eight cubes to a light,
    /// so it can meet a blue goal of 2. The red row is not part of the group.
    /// </summary>
    private static readonly string[] SixteenBlue = ["BBBB", "BBBB", "BBBB", "BBBB", "RRRR"];

    [Fact]
    public void Goals_count_down_with_each_light_and_the_last_one_wins_part_one()
    {
        using var rig = new BoardRig(SixteenBlue, goals: [(ColorType.Blue, 2)]);
        rig.OpenBoard();
        var item = rig.GoalBar.GoalItems[0]!;
        Assert.Equal("2", item._quantityText!.Value);
        var shown = new List<string>();
        // The label is read inside the event, so the expected 1 and 0 also require its text to be
        // up to date by the time this subscriber runs.
        rig.GoalHandler.OnGoalDataUpdated += () => shown.Add(item._quantityText.Value);

        rig.Tap(0, 0);
        Assert.True(rig.Host.RunUntil(() => rig.States.GamesWon > 0, 600));

        Assert.Equal(["1", "0"], shown);
        Assert.False(item._quantityText.GameObject.ActiveSelf);
        Assert.True(item._tickImage!.GameObject.ActiveSelf);
        Assert.False(rig.Input.IsInputActive);
        Assert.Equal(0, rig.States.GamesFailed);

        // The tick pops, the item waits a second, shrinks in 0.25 s and is gone.
        rig.Host.RunSeconds(0.9);
        Assert.True(item.GameObject.ActiveSelf);
        // Together with the 0.9 s above this makes 1.5 s, more than the 1.25 s that the wait and
        // the shrink take.
        rig.Host.RunSeconds(0.6);
        Assert.False(item.GameObject.ActiveSelf);
        // One more second shows that nothing late reopens the input or counts the win twice.
        rig.Host.RunSeconds(1.0);
        Assert.False(rig.Input.IsInputActive);
        Assert.Equal(1, rig.States.GamesWon);
    }

    [Fact]
    public void When_a_met_goal_has_gone_the_goals_still_open_slide_together_into_a_centred_row()
    {
        using var rig = new BoardRig(SixteenBlue, goals: [(ColorType.Red, 5), (ColorType.Blue, 1), (ColorType.Green, 5)]);
        rig.OpenBoard();
        float X(int i) => rig.GoalBar.GoalItems[i]!.GetComponent<Cubeshot.Engine.UI.RectTransform>()!.AnchoredPosition.X;
        // Neighbours stand 150 apart around zero. With two goals left the same spacing gives -75
        // and 75, which is what the row must close up to.
        Assert.Equal([-150f, 0f, 150f], [X(0), X(1), X(2)]);

        // The blue goal asks for one light and the tap makes two, so it is met while red and green
        // stay at 5.
        rig.Tap(0, 0);
        Assert.True(rig.Host.RunUntil(() => !rig.GoalBar.GoalItems[1]!.GameObject.ActiveSelf, 600), "the met goal stayed");
        rig.Host.RunSeconds(GoalSectionHandler.CloseGapSeconds + 0.1);
        Assert.Equal([-75f, 75f], [X(0), X(2)]);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_goal_s_count_badge_and_colour_shape_stay_inside_the_goal_bar(int goals)
    {
        ColorType[] colours = [ColorType.Red, ColorType.Green, ColorType.Yellow, ColorType.Blue];
        using var rig = new BoardRig(SixteenBlue, goals: [.. colours.Take(goals).Select(c => (c, 3))]);
        rig.OpenBoard();
        // The bar, badge and shape are compared as screen rectangles because they sit under
        // different parents, where anchored positions would not be comparable. Touching an edge
        // still counts as inside.
        var bar = rig.GoalBar._rect!.GetScreenRect();
        foreach (var item in rig.GoalBar.GoalItems)
        {
            var badge = item!._quantityText!.Transform.Parent!.GameObject.GetComponent<Cubeshot.Engine.UI.RectTransform>()!.GetScreenRect();
            var shape = item._symbol!.image!.RectTransform.GetScreenRect();
            foreach (var (name, part) in new[] { ("badge", badge), ("shape", shape) })
                Assert.True(part.X >= bar.X && part.XMax <= bar.XMax && part.Y >= bar.Y && part.YMax <= bar.YMax, $"goal {item.GoalData!.baseItemData.colorType}'s {name} at {part} leaves the bar at {bar}");
        }
    }

    [Fact]
    public void A_count_for_a_goal_already_met_or_an_item_no_goal_names_changes_nothing()
    {
        using var rig = new BoardRig(["RGR", "GBR", "RGY"], goals: [(ColorType.Blue, 1), (ColorType.Red, 1)]);
        int updates = 0;
        rig.GoalHandler.OnGoalDataUpdated += () => updates++;
        // No goal has id 99, while 11 is the blue light. Its first count takes blue from 1 to 0
        // and the second must leave it at 0, not -1; two of the three calls raise an update.
        rig.GoalHandler.UpdateGoalData(99);
        rig.GoalHandler.UpdateGoalData(11);
        rig.GoalHandler.UpdateGoalData(11);
        Assert.Equal(2, updates);
        Assert.Equal(0, rig.GoalHandler.GoalDataSO.GoalDataList[0].Quantity);
        // GoalDataExists speaks of open goals: blue is still in the list, but at 0 it no longer
        // counts.
        Assert.False(rig.GoalHandler.GoalDataExists(ColorType.Blue));
        Assert.True(rig.GoalHandler.GoalDataExists(ColorType.Red));
        // The handler counts on its own copy, so the table the level was given keeps its 1.
        Assert.Equal(1, rig.Goals.GoalDataList[0].Quantity);
        Assert.Equal(0, rig.States.GamesWon);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_board_stays_closed_while_the_goal_bar_makes_its_entrance(int highestLevel, bool tutorial)
    {
        using var rig = new BoardRig(["RGR", "GBR", "RGY"], highestLevel: highestLevel);
        var rect = rig.GoalBar._rect!;
        var rest = new Vector2(0f, 300f);
        // The bar starts one full screen width to the side of its resting place.
        Assert.Equal(rig.World.Screen.Width, rect.AnchoredPosition.X);

        // This stops two frames short of the entrance. The tap below runs one frame itself and
        // finds the board closed, so all 30 moves remain; the two frames after it pass the end by
        // one.
        rig.Host.RunSeconds(GoalSectionHandler.EntranceSeconds - 2 * rig.Host.Step);
        Assert.False(rig.Input.IsInputActive);
        rig.Tap(1, 1);
        Assert.Equal(30, rig.Moves.MoveLimit);

        rig.Host.RunFrames(2);
        Assert.True(rig.Input.IsInputActive);
        Assert.Equal(rest, rect.AnchoredPosition);
        // Asking for the tutorial sets up the tutorial system on the spot; later levels never ask.
        Assert.Equal(tutorial, rig.World.FindObjectOfType<TutorialSystem>() is not null);
    }
}
