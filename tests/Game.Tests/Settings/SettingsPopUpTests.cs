/*
 * Opens the settings from the in-game gear, taps their controls and compares three views of the
 * same switches: the vibration, sound and music systems, the toggles with their knobs, and the
 * recorded sounds. Open and the small readers beneath it do the shared work. The first test runs
 * the game twice on one data folder to show that the switches are kept; the second covers the
 * privacy link, quick double taps and closing by the background.
 */
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Device.Vibration;
using Cubeshot.Game.Framework.UI.PopUps;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Framework.UI.Settings;
using Cubeshot.Game.Framework.UI.Toast;
using Cubeshot.Game.Tests.Content;
using Cubeshot.Game.Tests.Screens;

namespace Cubeshot.Game.Tests.Settings;

/// <summary>The settings pop-up in the real game, opened from the gears as a player would.</summary>
public sealed class SettingsPopUpTests : IDisposable
{
    /// <summary>
    /// Created empty for the test instance, so the first run starts without saved settings.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("cubeshot-settings").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private static SettingsPopUp? PopUp(GameRun run) => Orvo.GetSystem<PopUpSystem>(run.World).Get<SettingsPopUp>();

    /// <summary>
    /// Needs the given screen to be up, as it taps that screen's gear. It returns once the pop-up
    /// is visible, so callers can tap its controls at once.
    /// </summary>
    private static SettingsPopUp Open(GameRun run, IWindow screen)
    {
        run.Tap(ScreenRun.ButtonOf(screen, "SettingsButton"));
        Assert.True(run.Host.RunUntil(() => PopUp(run)?.IsVisible == true, 60), "the settings pop-up did not open");
        return PopUp(run)!;
    }

    /// <summary>
    /// The knob's place is the visible state of a row, and it slides, so let the slide finish
    /// before comparing after a tap.
    /// </summary>
    private static float KnobX(SettingsSlider slider) => slider.markTransform!.AnchoredPosition.X;

    /// <summary>
    /// Reads the systems and not the toggles, so a toggle that changes its look without reaching
    /// its system is caught.
    /// </summary>
    private static (bool Vibration, bool Sound, bool Music) Switches(GameRun run) =>
        (Orvo.GetSystem<VibrationSystem>(run.World).IsVibrationEnabled, Orvo.GetSystem<SoundSystem>(run.World).IsSoundEnabled,
         Orvo.GetSystem<MusicSystem>(run.World).IsMusicEnabled);

    /// <summary>
    /// Null when nothing has been played yet.
    /// </summary>
    private static string? LastSoundName(GameRun run) => run.World.Audio.Recorder!.Played.Select(p => p.Clip.Name).LastOrDefault();

    [Fact]
    public void The_in_game_gear_opens_the_switches_as_saved_each_row_flips_its_system_with_a_click_and_a_restart_keeps_them()
    {
        using (var run = GameRun.Start(dataDirectory: _data))
        {
            run.RunUntilReady("level-01");
            run.StartPlaying();
            var popUp = Open(run, run.Window<GamePlayWindow>()!);

            // A new player: vibration off, sound and music on, each knob already at its place.
            Assert.Equal((false, true, true), Switches(run));
            // Read with no extra frames after opening, so a knob that slid in from another place
            // would fail.
            Assert.Equal((SettingsSlider.InactiveX, SettingsSlider.ActiveX, SettingsSlider.ActiveX),
                (KnobX(popUp.vibrationSlider!), KnobX(popUp.soundSlider!), KnobX(popUp.musicSlider!)));
            Assert.False(popUp.vibrationToggle!.IsOn);

            var recorder = run.World.Audio.Recorder!;
            var sounds = Orvo.GetSystem<SoundSystem>(run.World);
            // The clip names are looked up from the game's own sound data, so swapping a clip does
            // not break the test.
            string on = sounds.GetSoundData(null, SoundType.ToggleButtonEnabled)!.Clip!.Name;
            string off = sounds.GetSoundData(null, SoundType.ToggleButtonDisabled)!.Clip!.Name;

            run.Tap(popUp.vibrationToggle);
            Assert.True(run.Logged(LogLevel.Information, "Vibraiton status changed to: True"));
            Assert.Equal(on, LastSoundName(run));

            // Music off and on again: the knob goes back to where it was and the music player follows.
            run.Tap(popUp.musicToggle!);
            Assert.False(Orvo.GetSystem<MusicSystem>(run.World).IsMusicEnabled);
            Assert.Equal(off, LastSoundName(run));
            run.Tap(popUp.musicToggle!);
            Assert.True(run.Logged(LogLevel.Information, "Music sound status changed to: True"));
            // Gives the knob time to finish its slide; it is compared exactly, not within a range.
            run.Host.RunSeconds(0.3);
            Assert.Equal(SettingsSlider.ActiveX, KnobX(popUp.musicSlider!));

            // Switching sound off still clicks, once, before the silence.
            int before = recorder.Played.Count;
            run.Tap(popUp.soundToggle!);
            Assert.Equal(off, LastSoundName(run));
            Assert.Equal(before + 1, recorder.Played.Count);
            Assert.True(run.Logged(LogLevel.Information, "Music sound status changed to: False"));
            run.Host.RunSeconds(0.3);
            Assert.Equal(SettingsSlider.InactiveX, KnobX(popUp.soundSlider!));

            // From (false, true, true), one vibration tap, two music taps and one sound tap give
            // (true, false, true).
            Assert.Equal((true, false, true), Switches(run));
            // The run ends on a lost focus, and the next run must find the switches in the same
            // folder.
            run.World.Application.SetPaused(true);
        }

        using var next = GameRun.Start(dataDirectory: _data);
        next.RunUntilReady("level-01");
        next.StartPlaying();
        var reopened = Open(next, next.Window<GamePlayWindow>()!);
        Assert.Equal((true, false, true), Switches(next));
        Assert.Equal((true, false, true), (reopened.vibrationToggle!.IsOn, reopened.soundToggle!.IsOn, reopened.musicToggle!.IsOn));
        Assert.Equal(SettingsSlider.ActiveX, KnobX(reopened.vibrationSlider!));
    }

    [Fact]
    public void The_privacy_button_opens_the_configured_page_and_the_background_closes_it()
    {
        using var run = GameRun.Start();
        var opened = new List<Uri>();
        // Stands in for the browser: it notes the address, and returning true reports that the
        // page was opened.
        run.World.Application.UrlOpener = uri => { opened.Add(uri); return true; };
        run.RunUntilReady("level-01");
        run.StartPlaying();

        var popUp = Open(run, run.Window<GamePlayWindow>()!);
        run.Tap(popUp.privacyPolicyButton!);
        string address = Orvo.GetSystem<AppSystem>(run.World).appSettings.PrivacyPolicyUrl;
        // Comparing the whole list also catches a page opened twice by one tap.
        Assert.Equal([new Uri(address)], opened);
        Assert.True(popUp.IsVisible);
        // The browser opens beside the game, so a toast says so; one that could not open says that instead.
        var toast = Orvo.GetSystem<WindowSystem>(run.World).Get<ToastMessageWindow>()!;
        Assert.Equal(SettingsPopUp.PrivacyOpened, toast.toastText!.Value);
        // From here on opening fails, and the same toast window must change to the other message.
        run.World.Application.UrlOpener = _ => false;
        run.Tap(popUp.privacyPolicyButton!);
        Assert.Equal(SettingsPopUp.PrivacyNotOpened, toast.toastText!.Value);

        // Two quick taps flip twice; the knob ends where it began.
        run.Tap(popUp.soundToggle!);
        // The second tap comes one frame after the first, while the knob may still be sliding, so
        // the slide back must start from wherever it is and end exactly on the active place.
        run.Tap(popUp.soundToggle!);
        run.Host.RunSeconds(0.3);
        Assert.True(Orvo.GetSystem<SoundSystem>(run.World).IsSoundEnabled);
        Assert.Equal(SettingsSlider.ActiveX, KnobX(popUp.soundSlider!));

        // A point on the dimmed background, away from the pop-up's own controls.
        run.World.Fingers.Tap(new System.Numerics.Vector2(270f, 40f));
        Assert.True(run.Host.RunUntil(() => !popUp.IsAlive, 60), "a tap on the dimmed background did not close the pop-up");
        // The failed opening above must not log a warning or anything graver; the player is told
        // by the toast.
        Assert.DoesNotContain(run.World.Log.Recent, e => e.Level >= LogLevel.Warning);
    }
}
