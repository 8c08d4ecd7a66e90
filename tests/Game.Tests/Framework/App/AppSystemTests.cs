/*
 * Checks how AppSystem carries AppSettings over to the world's clock, quality level, log and
 * tweens. Boot builds the three systems in one batch with the settings a test hands in, and the
 * test then reads the effect back from the world. The last test covers the order between the
 * systems: the settings must be known before SaveSystem reads its file, or the file would be taken
 * to be in the default format.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Tests.Framework.App;

public sealed class AppSystemTests : IDisposable
{
    private readonly FrameworkHost _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The settings are assigned in the callback of Add, and everything is added inside one Batch,
    /// so AppSystem has its settings by the time the systems start. The variable is filled inside
    /// the lambda, which Batch has run by the time it returns.
    /// </summary>
    private AppSystem Boot(AppSettings settings)
    {
        AppSystem app = null!;
        _f.World.Batch(() =>
        {
            _f.Add<Orvo>();
            app = _f.Add<AppSystem>(a => a.appSettings = settings);
            _f.Add<SaveSystem>();
        });
        return app;
    }

    /// <summary>
    /// With one core, 600 is the widest screen that still gets 30 and 601 already gets 60. With two
    /// cores the width no longer matters, as 320 shows.
    /// </summary>
    [Theory]
    [InlineData(1, 600, 30)]
    [InlineData(1, 601, 60)]
    [InlineData(1, 320, 30)]
    [InlineData(2, 320, 60)]
    [InlineData(8, 1080, 60)]
    public void Without_a_target_the_frame_rate_is_60_with_several_cores_or_a_wide_screen_else_30(int cores, int width, int expected)
    {
        Assert.Equal(expected, AppSystem.DefaultFrameRate(cores, width));
    }

    [Fact]
    public void Setup_applies_frame_rate_quality_log_filter_and_tween_capacity()
    {
        // A width of 720 is above the 600 limit, so 60 is expected however many cores the machine
        // running the test has.
        _f.World.Screen.SetSize(720, 1280);
        var app = Boot(new AppSettings { qualityLevel = AppQuality.Medium, logType = LogLevel.Error });

        Assert.Equal(60, _f.World.Clock.TargetFrameRate);
        Assert.Equal(1, _f.World.Application.QualityLevel);
        Assert.Equal(AppQuality.Medium, app.QualityLevel);
        Assert.Equal(LogLevel.Error, _f.World.Log.Filter);
        // Compares with "at least", since a capacity larger than the one asked for is fine.
        Assert.True(_f.World.Tweens.TweenCapacity >= AppSystem.MaxTweens);
        Assert.True(_f.World.Tweens.SequenceCapacity >= AppSystem.MaxTweenSequences);

        app.SetFrameRate(45);
        Assert.Equal(45, _f.World.Clock.TargetFrameRate);
    }

    [Fact]
    public void Setting_the_log_type_on_the_settings_applies_it_at_once()
    {
        var app = Boot(new AppSettings { logType = LogLevel.Information });

        // Goes through the LogType property, whose setter reaches the log. Boot only filled the
        // logType field.
        app.appSettings.LogType = LogLevel.Warning;
        _f.World.Log.Information("hidden");
        _f.World.Log.Warning("shown");

        Assert.False(_f.Logged(LogLevel.Information, "hidden"));
        Assert.True(_f.Logged(LogLevel.Warning, "shown"));
    }

    [Fact]
    public void Cleaning_memory_takes_one_frame_and_finishes()
    {
        var app = Boot(new AppSettings { logType = LogLevel.Information });
        var cleaning = _f.World.Scheduler.Start(app.CleanMemory());

        Assert.True(cleaning.IsRunning);
        _f.Host.RunFrame();
        Assert.True(cleaning.IsFinished);
    }

    [Fact]
    public void The_settings_are_registered_before_the_save_system_reads_so_the_first_read_uses_their_format()
    {
        // The file has to be on disk in binary form before Boot, because SaveSystem reads it while
        // starting.
        _f.WriteSaveFile(new SaveData { [ProbeSystem.CountKey] = 12 }, SaveFormat.Binary);

        Boot(new AppSettings { saveFormat = SaveFormat.Binary, logType = LogLevel.Information });
        var save = Orvo.GetSystem<SaveSystem>();

        // A read made before the settings were known would have taken the default (JSON) and said so.
        Assert.False(_f.Logged(LogLevel.Information, "it is written as JSON from now on"));
        // The fallback of -1 cannot be mistaken for the stored 12, so a file that was not
        // understood would show.
        Assert.Equal(12, save.Get(ProbeSystem.CountKey, -1));
        Assert.Equal(SaveFormat.Binary, save.Format);
        save.Write();
        // Looks at the bytes on disk and not at save.Format, to prove that writing kept the binary
        // form too.
        Assert.Equal(SaveFormat.Binary, SaveDataSerializer.Detect(File.ReadAllBytes(_f.SavePath)));
    }
}
