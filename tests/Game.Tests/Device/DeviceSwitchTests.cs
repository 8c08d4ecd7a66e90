/*
 * Checks that the sound, music and vibration switches start with the right defaults, announce each
 * flip and survive a restart. StartRun boots the framework from a registered scene on a given data
 * folder; the test flips the switches in a first run, pauses the application to have them saved,
 * and reads them back in a second run on the same folder.
 */
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Device.Vibration;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Tests.Framework;

namespace Cubeshot.Game.Tests.Device;

/// <summary>The player's three device switches across two runs of the game on one data folder.</summary>
public sealed class DeviceSwitchTests : IDisposable
{
    /// <summary>
    /// Shared by both runs, which is what carries the save file over. Both hosts are disposed
    /// inside the test, before Dispose deletes the folder.
    /// </summary>
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("cubeshot-switches").FullName;

    public void Dispose() => Directory.Delete(_dataDirectory, recursive: true);

    private FrameworkHost StartRun()
    {
        var run = new FrameworkHost(_dataDirectory);
        // The callback runs when the scene is loaded below, and the frame after it lets the
        // systems start before a test uses them.
        run.World.Scenes.Register("Scenes/Boot.scene", _ =>
        {
            run.Add<Orvo>();
            run.Add<SaveSystem>();
            run.Add<SoundSystem>();
            run.Add<MusicSystem>();
            run.Add<VibrationSystem>();
        });
        run.World.Scenes.LoadScene("Scenes/Boot.scene");
        run.Host.RunFrame();
        return run;
    }

    /// <summary>
    /// Orvo.GetSystem is static and takes no run, so this reads the run that is live; the first
    /// must be disposed before the second starts.
    /// </summary>
    private static (bool Sound, bool Music, bool Vibration) Switches() =>
        (Orvo.GetSystem<SoundSystem>().IsSoundEnabled, Orvo.GetSystem<MusicSystem>().IsMusicEnabled,
         Orvo.GetSystem<VibrationSystem>().IsVibrationEnabled);

    [Fact]
    public void A_new_player_has_sound_and_music_on_and_vibration_off_and_every_flip_is_announced_and_kept()
    {
        using (var first = StartRun())
        {
            Assert.Equal((true, true, false), Switches());
            var announced = new List<string>();
            EventManager.RegisterHandler<SoundStatusChangedEvent>(e => announced.Add("sound " + e.SoundStatus));
            EventManager.RegisterHandler<MusicStatusChangedEvent>(e => announced.Add("music " + e.MusicStatus));
            EventManager.RegisterHandler<VibrationChangeEvent>(e => announced.Add("vibration " + e.VibrationStatus));

            Orvo.GetSystem<SoundSystem>().ChangeSoundStatus();
            Orvo.GetSystem<MusicSystem>().ChangeMusicStatus();
            Orvo.GetSystem<VibrationSystem>().ChangeVibrationStatus();
            Assert.Equal(["sound False", "music False", "vibration True"], announced);
            Assert.Equal((false, false, true), Switches());

            // Going to the background writes the save file; the next launch reads it.
            first.World.Application.SetPaused(true);
        }

        using var second = StartRun();
        Assert.Equal((false, false, true), Switches());
        var saved = Orvo.GetSystem<SaveSystem>();
        // Each fallback is the opposite of the expected value, so a key missing from the save file
        // fails the check instead of passing by default.
        Assert.False(saved.Get("Orvo.Sound.IsSoundEnabled", true));
        Assert.False(saved.Get("Orvo.Music.IsMusicEnabled", true));
        Assert.True(saved.Get("Orvo.Vibration.IsVibrationEnabled", false));
    }
}
