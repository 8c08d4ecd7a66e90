/*
 * Drives the pause menu through a headless run, pressing Back, tapping buttons and taking the
 * window focus away, then reading the game state, the clock and the open windows. A test starts
 * its own run on the level at index 2 and waits for "level-02" to be ready before acting.
 * RunUntilReady, StartPlaying and Tap from ScreenRun do the stepping, and Back and Menu add the
 * two steps specific to this menu. Input takes effect as frames run, so a press is followed by
 * frames before the state is read.
 */
using Cubeshot.Engine.Input;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Framework.UI.Pause;
using Cubeshot.Game.Framework.UI.Settings;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Screens;

/// <summary>Escape and the focus, as a player meets them: the pause menu on the paused state, and its buttons.</summary>
public sealed class PauseMenuTests
{
    /// <summary>
    /// Presses Back and steps the world so the press can be acted on. Three frames suit the pause
    /// menu; callers pass 30 when a pop-up needs time to close, and 1 to look straight after the
    /// press.
    /// </summary>
    private static void Back(GameRun run, int frames = 3)
    {
        BackButton.Of(run.World).Press();
        run.Host.RunFrames(frames);
    }

    /// <summary>
    /// Null once the menu has gone, which is how the tests tell a closed menu from one still there.
    /// </summary>
    private static PauseMenuPopUp? Menu(GameRun run) => run.Window<PauseMenuPopUp>();

    [Fact]
    public void Escape_pauses_play_with_time_standing_still_and_escape_again_resumes_it()
    {
        using var run = GameRun.Start(levelIndex: 2);
        run.RunUntilReady("level-02");
        run.StartPlaying();

        Back(run);
        Assert.True(run.States().IsGamePaused);
        Assert.True(Menu(run)?.IsVisible);
        Assert.Equal(0f, run.World.Clock.TimeScale);
        // Read after the pause has set in, so a full second of frames at time scale 0 must leave
        // it the same to six decimals.
        double time = run.World.Clock.Time;
        run.Host.RunSeconds(1);
        Assert.Equal(time, run.World.Clock.Time, 6);
        var buttons = Menu(run)!.RectTransform.GetComponentsInChildren<Cubeshot.Engine.UI.Button>().Select(b => b.Name).ToList();
        // The filter drops a button that carries the pop-up's own name. What remains is compared
        // in order, so moving a button in the hierarchy fails here too.
        Assert.Equal(["ResumeButton", "RestartButton", "SettingsButton", "QuitButton"], buttons.Where(n => n != "PauseMenuPopUp"));

        Back(run);
        Assert.True(run.States().IsGamePlaying);
        Assert.Equal(1f, run.World.Clock.TimeScale);
        // The state and the time scale are back before the menu is gone, so two more frames run
        // before its absence is checked.
        run.Host.RunFrames(2);
        Assert.Null(Menu(run));
        Assert.True(run.Window<GamePlayWindow>()?.IsVisible);
        // Resuming goes back to the same game: the count stays at the one start made by
        // StartPlaying.
        Assert.Equal(1, run.States().GamesStarted);
    }

    [Fact]
    public void Losing_the_focus_before_the_first_touch_opens_the_menu_and_resume_goes_back_to_the_ready_level()
    {
        using var run = GameRun.Start(levelIndex: 2);
        run.RunUntilReady("level-02");
        // The first focus loss comes while the start-up screen still covers the board, and must
        // not pause.
        run.World.Application.SetPaused(true);
        run.Host.RunFrames(3);
        Assert.False(run.States().IsGamePaused, "paused under the start-up screen");
        run.World.Application.SetPaused(false);
        Assert.True(run.Host.RunUntil(() => !run.World.Ui.IsPointerOverUi(ScreenRun.BoardPoint), 120), "the start-up screen stayed");

        run.World.Application.SetPaused(true);
        run.Host.RunFrames(3);
        Assert.True(run.States().IsGamePaused);
        Assert.True(Menu(run)?.IsVisible);
        run.World.Application.SetPaused(false);
        run.Host.RunFrames(3);
        Assert.True(run.States().IsGamePaused, "the menu waits for the player after the focus comes back");

        run.Tap(ScreenRun.ButtonOf(Menu(run)!, "ResumeButton"));
        Assert.True(run.States().CurrentGameState is GameReadyState, $"{run.States().CurrentGameState}");
        // The tap on the resume button must not pass for the level's first touch, so no game
        // counts as started until StartPlaying touches the board.
        Assert.Equal(0, run.States().GamesStarted);
        run.StartPlaying();
        Assert.Equal(1, run.States().GamesStarted);
    }

    [Fact]
    public void Settings_open_over_the_menu_and_escape_closes_the_settings_first_then_the_menu()
    {
        using var run = GameRun.Start(levelIndex: 2);
        run.RunUntilReady("level-02");
        run.StartPlaying();
        Back(run);

        run.Tap(ScreenRun.ButtonOf(Menu(run)!, "SettingsButton"));
        Assert.True(run.Host.RunUntil(() => run.Window<SettingsPopUp>()?.IsVisible == true, 60), "the settings did not open over a paused game");

        // One Back closes the settings alone. The longer run lets them go completely, and the menu
        // beneath must still be up with the game paused.
        Back(run, 30);
        Assert.Null(run.Window<SettingsPopUp>());
        Assert.True(run.States().IsGamePaused);
        Assert.True(Menu(run)?.IsVisible);
        Back(run);
        Assert.True(run.States().IsGamePlaying);
    }

    [Fact]
    public void Without_a_settings_pop_up_the_settings_button_is_hidden()
    {
        using var run = GameRun.Start(levelIndex: 2);
        run.RunUntilReady("level-02");
        run.StartPlaying();
        // Taken out before the menu opens, so the menu finds no settings template to offer. The
        // list belongs to this run's world.
        Orvo.GetSystem<Cubeshot.Game.Framework.UI.PopUps.PopUpSystem>(run.World).popupTemplates.RemoveAll(t => t.Name == PauseMenuPopUp.SettingsPopUpName);
        Back(run);
        var menu = Menu(run)!;
        // Shows that the menu's buttons are active, so the missing settings button below cannot be
        // put down to a menu that is hidden as a whole.
        Assert.True(ScreenRun.ButtonOf(menu, "QuitButton").GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(menu.RectTransform.GetComponentsInChildren<Cubeshot.Engine.UI.Button>(), b => b.Name == "SettingsButton");
    }

    [Fact]
    public void Restart_reloads_the_level_once_and_quit_saves_before_the_game_goes()
    {
        using var run = GameRun.Start(levelIndex: 2);
        run.RunUntilReady("level-02");
        run.StartPlaying();
        Back(run);
        run.Tap(ScreenRun.ButtonOf(Menu(run)!, "RestartButton"));
        run.RunUntilReady("level-02");
        // One load from the start of the run and one from the restart; a restart that loaded twice
        // would give 3.
        Assert.Equal(2, run.Events.Count(e => e == "level loaded level-02"));
        Assert.Equal(1f, run.World.Clock.TimeScale);

        // Play has not been started again after the restart, so this time the menu opens from the
        // ready state.
        Back(run);
        run.Tap(ScreenRun.ButtonOf(Menu(run)!, "QuitButton"));
        Assert.True(run.World.IsQuitting);
        Assert.True(File.Exists(Path.Combine(run.Host.DataDirectory, SaveSystem.SaveFileName)));
        Assert.False(run.Logged(Cubeshot.Engine.Services.LogLevel.Information, "Paused: the window lost the focus"));
    }

    [Fact]
    public void Escape_does_nothing_while_the_result_is_on_its_way()
    {
        using var run = GameRun.Start(levelIndex: 2, debug: true);
        run.RunUntilReady("level-02");
        run.StartPlaying();
        KeyPresses.Of(run.World).Press(DebugLevelKeys.WinKey);
        // The win key gets a frame to be read before Back is pressed, which puts the press between
        // the win and the won state.
        run.Host.RunFrame();
        Back(run, 1);
        Assert.False(run.States().IsGamePaused);
        Assert.True(run.Host.RunUntil(() => run.States().IsGameWon, 120));
        Back(run);
        Assert.True(run.States().IsGameWon);
        Assert.Null(Menu(run));
    }
}
