/*
 * Checks when the save system writes by itself: after 90 seconds of game time, at a pause, and not
 * at a quit. Tests step the headless host frame by frame, stopping one frame short of the period
 * to show that nothing is written early, then run the last frame. CountOnDisk and BackupFlushed
 * look at the files themselves, so values that are only in memory do not count as saved.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Tests.Framework.Saving;

public sealed class SaveTimingTests : IDisposable
{
    // 90 seconds of game time at the headless host's 60 frames per second.
    private const int PeriodFrames = 90 * 60;

    private readonly FrameworkHost _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Null means that no file exists. A file whose value under the key is not an int fails the
    /// cast, so it cannot pass for a missing file.
    /// </summary>
    private int? CountOnDisk() => File.Exists(_f.SavePath)
        ? (int)SaveDataSerializer.Deserialize(File.ReadAllBytes(_f.SavePath), KnownStateTypes.Of(_f.World))[ProbeSystem.CountKey]
        : null;

    /// <summary>
    /// Opens a second store on the same preferences file, since the running one would also report a
    /// backup that has not been flushed yet.
    /// </summary>
    private bool BackupFlushed() => new PreferencesStore(_f.World.Preferences.FilePath, _f.World.Log).HasKey(_f.BackupKey);

    [Fact]
    public void Every_90_seconds_of_game_time_the_fields_are_saved_written_and_the_backup_flushed()
    {
        _f.BootSaveSystem();
        var probe = Orvo.GetSystem<ProbeSystem>();
        probe.count = 4;

        _f.Host.RunFrames(PeriodFrames - 1);
        Assert.Null(CountOnDisk());
        _f.Host.RunFrame();
        Assert.Equal(4, CountOnDisk());
        Assert.True(BackupFlushed());

        probe.count = 6;
        _f.Host.RunFrames(PeriodFrames - 1);
        Assert.Equal(4, CountOnDisk());
        _f.Host.RunFrame();
        Assert.Equal(6, CountOnDisk());
    }

    [Fact]
    public void The_periodic_save_stands_still_while_the_game_speed_is_zero()
    {
        _f.BootSaveSystem();
        Orvo.GetSystem<ProbeSystem>();
        _f.World.Clock.TimeScale = 0;
        // Had these 600 frames counted, the save would come 4800 frames after the speed returns,
        // inside the 5399 run below.
        _f.Host.RunFrames(600);
        _f.World.Clock.TimeScale = 1;

        _f.Host.RunFrames(PeriodFrames - 1);
        Assert.Null(CountOnDisk());
        _f.Host.RunFrame();
        Assert.Equal(3, CountOnDisk());
    }

    [Fact]
    public void With_the_periodic_save_switched_off_only_pauses_write()
    {
        _f.BootSaveSystem(save => save.hibritSave = false);
        Orvo.GetSystem<ProbeSystem>();

        _f.Host.RunFrames(2 * PeriodFrames);
        Assert.Null(CountOnDisk());

        _f.World.Application.SetPaused(true);
        Assert.Equal(3, CountOnDisk());
        Assert.True(BackupFlushed());
    }

    [Fact]
    public void The_first_resume_only_passes_and_every_later_one_reloads_the_file_and_restarts_the_period()
    {
        _f.WriteSaveFile(new SaveData { [ProbeSystem.CountKey] = 1 });
        _f.BootSaveSystem();
        var probe = Orvo.GetSystem<ProbeSystem>();
        var app = _f.World.Application;
        _f.Host.RunFrames(1000);

        app.SetPaused(true);
        // Planted after the pause, because the pause writes the file itself and would replace the
        // 30.
        _f.WriteSaveFile(new SaveData { [ProbeSystem.CountKey] = 30 });
        app.SetPaused(false);
        Assert.Equal(1, probe.count);

        _f.Host.RunFrames(1000);
        app.SetPaused(true);
        _f.WriteSaveFile(new SaveData { [ProbeSystem.CountKey] = 20 });
        // Cleared so that the PostLoad found below belongs to this resume and not to the boot.
        _f.Lifecycle.Clear();
        app.SetPaused(false);
        Assert.Equal(20, probe.count);
        Assert.Contains("ProbeSystem.PostLoad", _f.Lifecycle);

        // The period now counts from the resume, 2000 frames in, not from the start.
        File.Delete(_f.SavePath);
        // Without the restart the save would fall 5400 - 2000 = 3400 frames from here, and the
        // file would exist before this run ends.
        _f.Host.RunFrames(PeriodFrames - 1);
        Assert.Null(CountOnDisk());
        _f.Host.RunFrame();
        Assert.Equal(20, CountOnDisk());
    }

    [Fact]
    public void Quitting_writes_nothing()
    {
        _f.BootSaveSystem();
        Orvo.GetSystem<ProbeSystem>().count = 9;
        // Ten frames are far short of the period, so a file could only come from the quit.
        _f.Host.RunFrames(10);

        _f.World.Quit();

        Assert.Null(CountOnDisk());
        Assert.False(BackupFlushed());
    }
}
