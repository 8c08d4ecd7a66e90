/*
 * Guards the short spans in which a level is ending or loading in the real game. One test presses
 * a debug key to win or fail, then tries to restart before the result has arrived; the other asks
 * for a second level load while the first is running. Both count entries in the run's event list,
 * since a load too many shows up there as a repeated text.
 */
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Screens;

/// <summary>What may not happen while a level ends or loads: a restart that skips a level, a scene opened twice.</summary>
public sealed class LevelEndGuardTests
{
    [Theory]
    [InlineData(DebugLevelKeys.WinKey)]
    [InlineData(DebugLevelKeys.FailKey)]
    public void Restart_pressed_while_the_result_is_on_its_way_does_nothing_and_no_level_is_skipped(char key)
    {
        using var run = GameRun.Start(levelIndex: 3, debug: true);
        run.RunUntilReady("level-03");
        run.StartPlaying();
        var play = run.Window<GamePlayWindow>()!;
        var restart = ScreenRun.ButtonOf(play, "RestartButton");

        // One frame after the key the result is pending but neither won nor failed yet, and this
        // is the gap in which the restart is tried. The keys work only because the run was started
        // with debug on.
        KeyPresses.Of(run.World).Press(key);
        run.Host.RunFrame();
        Assert.True(run.States().IsResultPending);
        run.Tap(restart);
        // Calls the handler directly as well, so the test does not depend on the tap reaching the
        // button.
        restart.GetComponent<RestartButton>()!._RestartLevel();
        Assert.False(play.CanvasGroup.Interactable);
        Assert.True(run.Host.RunUntil(() => run.States().IsGameWon || run.States().IsGameFailed, 120));
        Assert.False(run.States().IsResultPending);
        run.Host.RunSeconds(1);

        Assert.Equal(1, run.Events.Count(e => e == "level loaded level-03"));
        bool won = key == DebugLevelKeys.WinKey;
        // Winning moves the level number on from 3 to 4 and failing leaves it at 3.
        Assert.Equal(won ? 4 : 3, run.Levels().CurrentLevelNumber);
        Assert.Equal(won ? 4 : 3, run.Levels().HighestLevelNumber);
    }

    [Fact]
    public void A_second_load_asked_for_while_one_runs_is_refused_with_a_warning()
    {
        using var run = GameRun.Start(levelIndex: 2);
        run.RunUntilReady("level-02");
        int scenes = run.Events.Count(e => e.StartsWith("game scene loaded", StringComparison.Ordinal));

        run.Levels().ConfigureAndLoadLevel();
        // One frame lets the first load get under way before the second request.
        run.Host.RunFrame();
        run.Levels().ConfigureAndLoadLevel();
        run.RunUntilReady("level-02");
        run.Host.RunSeconds(1);

        // Two requests may add only one scene load, and level-02 is then counted twice: once from
        // the start and once from the accepted request.
        Assert.Equal(scenes + 1, run.Events.Count(e => e.StartsWith("game scene loaded", StringComparison.Ordinal)));
        Assert.Equal(2, run.Events.Count(e => e == "level loaded level-02"));
        Assert.True(run.Logged(LogLevel.Warning, "still loading"));
        Assert.False(run.Levels().IsLoadingLevel);

        // Once loaded, the next request goes through.
        run.Levels().ConfigureAndLoadLevel();
        run.RunUntilReady("level-02");
        Assert.Equal(3, run.Events.Count(e => e == "level loaded level-02"));
    }
}
