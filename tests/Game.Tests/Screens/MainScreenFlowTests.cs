/*
 * Plays through the screens of the real game: main menu, play screen, won and failed screens, and
 * the loads between them. A usual test starts a GameRun, waits until a level is ready, starts play
 * with a first touch, and ends the level with a debug key or a button. It then reads which window
 * is visible, the game state and the level numbers. Tests that use the debug keys have to start
 * the run with debug on.
 */
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content.Screens;
using Cubeshot.Game.Framework.Scenes;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Screens;

/// <summary>The screens around a level in the real game: menu, first touch, playing, won or failed, and the next load.</summary>
public sealed class MainScreenFlowTests
{
    [Fact]
    public void The_main_menu_shows_at_start_and_gives_way_to_the_level_label_when_the_first_level_is_ready()
    {
        using var run = GameRun.Start();
        run.Host.RunFrames(3);

        var menu = run.Window<MainMenuWindow>()!;
        Assert.True(menu.IsVisible);
        var texts = menu.RectTransform.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains(MainMenuTemplate.Title, texts);
        Assert.Contains("LEVEL 1", texts);

        run.RunUntilReady("level-01");
        // The menu is given two more frames after the level is ready before it has to be hidden
        // and inactive.
        run.Host.RunFrames(2);

        Assert.False(menu.IsVisible);
        Assert.False(menu.GameObject.ActiveSelf);
        // The level label and the restart button are there from the level's start, before the first touch.
        var play = run.Window<GamePlayWindow>()!;
        Assert.True(play.IsVisible);
        Assert.Equal("LEVEL 1", play.RectTransform.GetComponentInChildren<LevelPanel>()!.levelText!.Value);
        Assert.True(run.States().CurrentGameState is GameReadyState);
        Assert.DoesNotContain(run.World.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_first_touch_of_the_board_starts_play_and_shows_the_level_label_and_restart_button()
    {
        using var run = GameRun.Start(levelIndex: 4);
        run.RunUntilReady("level-04");

        run.StartPlaying();

        Assert.True(run.States().IsGamePlaying);
        // The counter shows that the first touch started the game once, and not again for the same
        // touch.
        Assert.Equal(1, run.States().GamesStarted);
        var play = run.Window<GamePlayWindow>()!;
        Assert.Equal("LEVEL 4", play.RectTransform.GetComponentInChildren<LevelPanel>()!.levelText!.Value);
        Assert.NotNull(play.RectTransform.GetComponentInChildren<RestartButton>());
        Assert.False(run.Window<MainMenuWindow>()!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Next_on_the_won_screen_loads_the_next_level_behind_the_loading_window_and_the_label_counts_on()
    {
        using var run = GameRun.Start(debug: true);
        run.RunUntilReady("level-01");
        run.StartPlaying();

        KeyPresses.Of(run.World).Press(DebugLevelKeys.WinKey);
        Assert.True(run.Host.RunUntil(() => run.Window<GameWonWindow>()?.IsVisible == true, 120));
        Assert.False(run.Window<GamePlayWindow>()!.GameObject.ActiveSelf);
        // The highest level rises with the win itself, before Next is pressed, so the button only
        // has to load the current level.
        Assert.Equal(2, run.Levels().HighestLevelNumber);
        run.Host.RunSeconds(1);

        var won = run.Window<GameWonWindow>()!;
        run.Tap(ScreenRun.ButtonOf(won, "Button"));
        // The won screen goes on catching touches after the tap, so a further touch cannot reach
        // what lies behind it.
        Assert.True(won.CanvasGroup.BlocksRaycasts);
        Assert.True(run.Host.RunUntil(() => run.Window<LoadingWindow>()?.IsVisible == true, 60), "the loading window did not cover the load");
        // The window is already visible while level-02 has not loaded, so the change of level
        // happens behind it.
        Assert.DoesNotContain("level loaded level-02", run.Events);

        run.RunUntilReady("level-02");
        // The won screen must have been destroyed by the time the next level is ready, not merely
        // hidden.
        Assert.False(won.IsAlive);
        run.StartPlaying();
        Assert.Equal("LEVEL 2", run.Window<GamePlayWindow>()!.RectTransform.GetComponentInChildren<LevelPanel>()!.levelText!.Value);
        Assert.Equal(1, run.States().GamesWon);
    }

    [Fact]
    public void Retry_on_the_failed_screen_loads_the_same_level_again()
    {
        using var run = GameRun.Start(levelIndex: 3, debug: true);
        run.RunUntilReady("level-03");
        run.StartPlaying();

        KeyPresses.Of(run.World).Press(DebugLevelKeys.FailKey);
        Assert.True(run.Host.RunUntil(() => run.Window<GameFailedWindow>()?.IsVisible == true, 120));
        run.Host.RunSeconds(1);
        var failed = run.Window<GameFailedWindow>()!;
        run.Tap(ScreenRun.ButtonOf(failed, "Button"));
        // The failed screen switches on a blocker object after the tap, where the won screen is
        // checked through its canvas group.
        Assert.True(failed.blockerObject!.ActiveSelf);

        run.RunUntilReady("level-03");
        // A failed level does not raise the highest number, so the load asked for by Retry is
        // level 3 again.
        Assert.Equal(3, run.Levels().HighestLevelNumber);
        Assert.Equal(1, run.States().GamesFailed);
        run.StartPlaying();
        Assert.Equal("LEVEL 3", run.Window<GamePlayWindow>()!.RectTransform.GetComponentInChildren<LevelPanel>()!.levelText!.Value);
    }

    [Fact]
    public void Restart_while_playing_loads_the_level_again_once_however_often_it_is_pressed()
    {
        using var run = GameRun.Start(levelIndex: 2);
        run.RunUntilReady("level-02");
        run.StartPlaying();
        var restart = ScreenRun.ButtonOf(run.Window<GamePlayWindow>()!, "RestartButton");

        run.Tap(restart);
        // The second tap comes before the new level is ready and must not start another load.
        run.Tap(restart);
        run.RunUntilReady("level-02");
        run.Host.RunSeconds(1);

        // One of the two unloads belongs to the start of the game, which reports an unload before
        // its first level, and the other to the restart. The loads are counted the same way.
        Assert.Equal(2, run.Events.Count(e => e == "level unloaded"));
        Assert.Equal(2, run.Events.Count(e => e == "level loaded level-02"));
    }

    /// <summary>
    /// The first case presses the win key without debug and the last presses an unassigned key with
    /// debug; both must leave the level ready. The other two show that the keys work from the ready
    /// state, with no first touch before them.
    /// </summary>
    [Theory]
    [InlineData(false, DebugLevelKeys.WinKey, typeof(GameReadyState))]
    [InlineData(true, DebugLevelKeys.WinKey, typeof(GameWonState))]
    [InlineData(true, DebugLevelKeys.FailKey, typeof(GameFailedState))]
    [InlineData(true, 'Q', typeof(GameReadyState))]
    public void The_debug_keys_end_a_ready_level_only_in_a_debug_run(bool debug, char key, Type expected)
    {
        using var run = GameRun.Start(debug: debug);
        run.RunUntilReady("level-01");

        KeyPresses.Of(run.World).Press(key);
        run.Host.RunSeconds(1);

        Assert.IsType(expected, run.States().CurrentGameState);
    }
}
