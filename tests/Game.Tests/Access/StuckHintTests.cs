/*
 * Checks when the idle hint appears, where it points and what keeps it away, by running the game
 * for set stretches around StuckHint.IdleSeconds. Each test waits for the board's input to become
 * active, since the idle time is measured from there. Two tests step from just below the limit to
 * just above it, so a hint that comes early fails as surely as one that never comes. The last test
 * waits past the limit on the default starting level, where the hint must stay hidden.
 */
using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Selection;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Board.Tutorials;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.UI.PopUps;
using Cubeshot.Game.Framework.UI.Settings;
using Cubeshot.Game.Framework.UI.Tutorials;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Access;

/// <summary>The hand that shows a stuck player a good group, timed in frames of idle play.</summary>
public sealed class StuckHintTests
{
    [Fact]
    public void Eight_idle_seconds_on_an_open_board_bring_the_hand_to_the_best_group_and_a_key_sends_it_away()
    {
        using var run = GameRun.Start(levelIndex: 2);
        var world = run.World;
        var host = run.Host;
        Assert.True(host.RunUntil(() => world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 600), "the board never opened");
        var hint = world.FindObjectOfType<StuckHint>()!;

        host.RunSeconds(StuckHint.IdleSeconds - 0.1);
        Assert.False(hint.IsShowing);
        // Brings the idle time from 0.1 s below the limit to 0.1 s above it.
        host.RunSeconds(0.2);
        Assert.True(hint.IsShowing);

        var tutorial = Orvo.GetSystem<TutorialSystem>(world).ForceGet<TapHandTutorial>()!;
        // Gives the hand time to arrive before its position is measured.
        host.RunSeconds(0.5);
        var cube = TutorialTarget.Pick(world.FindObjectOfType<GridHandler>()!.LevelDataSO!, world.FindObjectOfType<GoalHandler>(),
            world.FindObjectOfType<RevolverManager>())!;
        // The cube lives in the world and the hand in the UI, so the cube is projected to screen
        // coordinates before the two are compared. Its depth is left out.
        var seen = Orvo.GetSystem<CameraSystem>(world).MainCamera!.WorldToScreenPoint(cube.Transform.Position);
        var ring = tutorial.tapRectTransform!.Position;
        Assert.True(Vector2.Distance(new Vector2(seen.X, seen.Y), new Vector2(ring.X, ring.Y)) < 2f,
            $"the hand points at {ring}, the group's cube is at {seen}");

        // The key that sends the hand away already moves the board's cursor: the hand does not stand in the way.
        KeyboardPlayTests.Press(host, NavigationCommand.Left);
        Assert.False(hint.IsShowing);
        Assert.True(world.FindObjectOfType<BoardCursor>()!.Visible, "the key went past the board");
        // Had the key not restarted the wait, the hand would be back by now; half a second is
        // still missing.
        host.RunSeconds(StuckHint.IdleSeconds - 0.5);
        Assert.False(hint.IsShowing);
    }

    [Fact]
    public void No_hand_comes_over_an_open_pop_up_and_the_wait_starts_again_once_it_has_gone()
    {
        using var run = GameRun.Start(levelIndex: 2);
        var world = run.World;
        Assert.True(run.Host.RunUntil(() => world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 600), "the board never opened");
        var hint = world.FindObjectOfType<StuckHint>()!;
        var popUps = Orvo.GetSystem<PopUpSystem>(world);
        popUps.Show<SettingsPopUp>();
        // Longer than the idle limit, so only the open pop-up can be holding the hint back.
        run.Host.RunSeconds(StuckHint.IdleSeconds + 1.0);
        Assert.False(hint.IsShowing);

        popUps.Hide<SettingsPopUp>();
        // Hiding takes some frames, and the new wait counts from the moment no pop-up is showing.
        Assert.True(run.Host.RunUntil(() => !popUps.AnyShowing, 120), "the settings stayed");
        run.Host.RunSeconds(StuckHint.IdleSeconds - 0.5);
        Assert.False(hint.IsShowing);
        // Half a second short of the limit plus one second makes half a second past it.
        run.Host.RunSeconds(1.0);
        Assert.True(hint.IsShowing);
    }

    [Fact]
    public void The_first_level_keeps_its_own_tutorial_and_gets_no_hint()
    {
        using var run = GameRun.Start();
        var world = run.World;
        Assert.True(run.Host.RunUntil(() => world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 600), "the board never opened");
        run.Host.RunSeconds(StuckHint.IdleSeconds + 1.0);
        Assert.False(world.FindObjectOfType<StuckHint>()!.IsShowing);
    }
}
