/*
 * Boots the save system over different starting contents of the data folder and the preferences
 * backup, and checks which values the game ends up with. The cases run from no file at all,
 * through files that yield nothing, to a file in the other format or with a value of the wrong
 * type. A test plants the file or backup through _f, boots, then asks Orvo for ProbeSystem, whose
 * fields show what was loaded. Planting has to come before the boot, because the read under test
 * happens there. xUnit builds a new instance per test, so no data folder is shared.
 */
using System.Text;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Tests.Framework.Saving;

public sealed class SaveSystemReadTests : IDisposable
{
    private readonly FrameworkHost _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_first_run_keeps_every_default_stores_it_and_writes_it_at_the_first_pause()
    {
        var save = _f.BootSaveSystem();
        var probe = Orvo.GetSystem<ProbeSystem>();

        Assert.True(_f.Logged(LogLevel.Information, "First run..."));
        Assert.True(save.IsFirstRun);
        Assert.Equal((3, true, 0.5), (probe.count, probe.flag, probe.Ratio));
        Assert.DoesNotContain("ProbeSystem.PostLoad", _f.Lifecycle);
        Assert.Equal(3, save.Get(ProbeSystem.CountKey, -1));
        // Booting stores the defaults in memory only; the file does not appear until the pause
        // below.
        Assert.False(File.Exists(_f.SavePath));

        _f.World.Application.SetPaused(true);

        var written = SaveDataSerializer.Deserialize(File.ReadAllBytes(_f.SavePath), KnownStateTypes.Of(_f.World));
        Assert.Equal(3, written[ProbeSystem.CountKey]);
        Assert.Equal(0.5, written[ProbeSystem.RatioKey]);
    }

    [Fact]
    public void A_run_that_started_as_a_first_run_loads_nothing_even_after_the_file_is_written()
    {
        var save = _f.BootSaveSystem();
        var probe = Orvo.GetSystem<ProbeSystem>();
        _f.World.Application.SetPaused(true);

        // The pause has written the file by now, so memory says 8 while the field still says 3.
        save.Set(ProbeSystem.CountKey, 8);
        probe.Load();
        save.Read();
        save.LoadAll();

        Assert.Equal(3, probe.count);
    }

    /// <summary>
    /// The flag tells whether a reading error must be logged. An empty map is well formed and logs
    /// none, yet it holds no values, so the backup is used all the same.
    /// </summary>
    public static TheoryData<string, bool> UnusableFiles() => new()
    {
        { "corrupt", true },
        { "empty file", true },
        { "empty map", false },
        { "unknown state", true },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void A_save_file_that_yields_no_data_falls_back_to_the_backup(string file, bool readingError)
    {
        File.WriteAllBytes(_f.SavePath, file switch
        {
            "corrupt" => "garbage!"u8.ToArray(),
            "empty file" => [],
            "empty map" => SaveDataSerializer.Serialize(new SaveData(), SaveFormat.Binary, KnownStateTypes.Of(_f.World)),
            _ => Encoding.UTF8.GetBytes("{\"Orvo.Game.History\": {\"states\": [\"NoSuchState\"]}}"),
        });
        // 11 differs from the field's default of 3, so a count of 11 can only have come from the
        // backup.
        _f.SetBackup(new SaveData { [ProbeSystem.CountKey] = 11 });

        var save = _f.BootSaveSystem();
        var probe = Orvo.GetSystem<ProbeSystem>();

        Assert.Equal(11, probe.count);
        Assert.False(save.IsFirstRun);
        // Comparing with the flag also checks that the error is absent for the empty map.
        Assert.Equal(readingError, _f.Logged(LogLevel.Error, $"Reading error: the save file {_f.SavePath} cannot be used: "));
        Assert.True(_f.Logged(LogLevel.Warning, "read from the backup in the preferences store"));
        if (file == "unknown state") Assert.True(_f.Logged(LogLevel.Error, "unknown game state 'NoSuchState'"));
    }

    [Fact]
    public void When_neither_the_file_nor_the_backup_can_be_read_the_run_is_a_first_run()
    {
        File.WriteAllBytes(_f.SavePath, "garbage!"u8.ToArray());
        // The exclamation mark is outside the Base64 alphabet, so decoding this backup fails.
        _f.World.Preferences.SetString(_f.BackupKey, "not base64 at all!");

        var save = _f.BootSaveSystem();

        Assert.True(save.IsFirstRun);
        Assert.True(_f.Logged(LogLevel.Error, $"Reading error: the save file {_f.SavePath} cannot be used: The save data is in no known format."));
        Assert.True(_f.Logged(LogLevel.Error, $"Reading error: the backup in {_f.BackupKey} of {_f.World.Preferences.FilePath} cannot be used"));
        Assert.True(_f.Logged(LogLevel.Information, "First run..."));
    }

    [Fact]
    public void A_save_written_in_the_other_format_is_still_read_and_written_in_the_configured_one_next()
    {
        _f.WriteSaveFile(new SaveData { [ProbeSystem.CountKey] = 12 }, SaveFormat.Binary);
        // The lambda assigns the variable; its use below relies on Batch having run the lambda
        // before it returns.
        SaveSystem save = null!;
        _f.World.Batch(() =>
        {
            _f.Add<Orvo>();
            _f.Add<FakeAppSystem>(app => app.format = SaveFormat.JSON);
            save = _f.Add<SaveSystem>();
        });

        Assert.Equal(12, Orvo.GetSystem<ProbeSystem>().count);
        save.Write();
        Assert.Equal(SaveFormat.JSON, SaveDataSerializer.Detect(File.ReadAllBytes(_f.SavePath)));
    }

    [Fact]
    public void A_stored_value_of_another_type_is_neither_loaded_into_a_field_nor_returned()
    {
        // One value has the wrong type and one the right type. False differs from the flag's
        // default of true, so it shows that a mismatch under one key does not stop the other from
        // loading.
        _f.WriteSaveFile(new SaveData { [ProbeSystem.CountKey] = true, [ProbeSystem.FlagKey] = false });

        var save = _f.BootSaveSystem();
        var probe = Orvo.GetSystem<ProbeSystem>();

        Assert.Equal(3, probe.count);
        Assert.False(probe.flag);
        Assert.True(_f.Logged(LogLevel.Warning, $"the value under '{ProbeSystem.CountKey}' is a Boolean, not the Int32 of ProbeSystem.count"));
        // Get answers with the caller's -1; it neither turns the stored true into 1 nor falls back
        // to the field's default of 3.
        Assert.Equal(-1, save.Get(ProbeSystem.CountKey, -1));
    }
}
