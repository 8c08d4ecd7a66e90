/*
 * Checks what Set, Write and the delete calls leave behind in the four places that hold save data:
 * the values in memory, the save file, the side files under DirectPath and the Base64 backup in
 * the preferences. Tests change values through the save system, call Write or pause the
 * application, then read the disk directly. A write can be made to fail by putting a directory
 * where the temporary file belongs, which shows how file, backup and memory may then differ. The
 * host in _f owns the data folder, and a second host on the same folder plays a later run.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Tests.Framework.Saving;

public sealed class SaveSystemWriteTests : IDisposable
{
    private readonly FrameworkHost _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Boots by hand instead of through BootSaveSystem so that the app system carries the wanted
    /// format. Batch must have run the lambda by the time it returns, or the result would still be
    /// null.
    /// </summary>
    private SaveSystem BootWithFormat(SaveFormat format)
    {
        SaveSystem save = null!;
        _f.World.Batch(() =>
        {
            _f.Add<Orvo>();
            _f.Add<FakeAppSystem>(app => app.format = format);
            save = _f.Add<SaveSystem>();
        });
        return save;
    }

    /// <summary>
    /// Decodes the file afresh on every call, so a test sees what reached the disk and not what the
    /// save system holds in memory.
    /// </summary>
    private SaveData ReadFile() => SaveDataSerializer.Deserialize(File.ReadAllBytes(_f.SavePath), KnownStateTypes.Of(_f.World));

    [Theory]
    [InlineData(SaveFormat.Binary)]
    [InlineData(SaveFormat.JSON)]
    public void After_a_write_the_backup_is_the_Base64_of_the_file_in_the_configured_format(SaveFormat format)
    {
        var save = BootWithFormat(format);
        save.Set("Orvo.Currency.GOLD", 125.5);

        save.Write();

        var bytes = File.ReadAllBytes(_f.SavePath);
        Assert.Equal(format, SaveDataSerializer.Detect(bytes));
        Assert.Equal(Convert.ToBase64String(bytes), _f.World.Preferences.GetString(_f.BackupKey));
        Assert.Equal(125.5, ReadFile()["Orvo.Currency.GOLD"]);
    }

    [Fact]
    public void A_failed_write_leaves_the_last_good_file_whole_and_still_refreshes_the_backup()
    {
        var save = _f.BootSaveSystem();
        save.Set(ProbeSystem.CountKey, 1);
        save.Write();
        // A write that succeeds leaves no temporary file behind, so the path is free for the
        // directory made below.
        Assert.False(File.Exists(_f.SavePath + ".tmp"));
        var good = File.ReadAllBytes(_f.SavePath);

        // The temporary file cannot be made, as a crash half-way through writing it would leave it.
        Directory.CreateDirectory(_f.SavePath + ".tmp");
        save.Set(ProbeSystem.CountKey, 2);
        save.Write();

        Assert.True(_f.Logged(LogLevel.Error, $"Writing error: {_f.SavePath} cannot be written: "));
        // The file still holds count 1 while the backup below holds 2, so after a failed write the
        // backup is the newer of the two.
        Assert.Equal(good, File.ReadAllBytes(_f.SavePath));
        var backup = SaveDataSerializer.Deserialize(Convert.FromBase64String(_f.World.Preferences.GetString(_f.BackupKey)), KnownStateTypes.Of(_f.World));
        Assert.Equal(2, backup[ProbeSystem.CountKey]);
    }

    [Fact]
    public void A_resume_after_a_failed_write_keeps_the_newer_values_in_memory()
    {
        _f.WriteSaveFile(new SaveData { [ProbeSystem.CountKey] = 1 });
        _f.BootSaveSystem();
        var probe = Orvo.GetSystem<ProbeSystem>();
        var app = _f.World.Application;
        // The first resume of a run does not reload, so one pause and resume are used up here; the
        // second resume below is one that would normally read the file.
        app.SetPaused(true);
        app.SetPaused(false);

        Directory.CreateDirectory(_f.SavePath + ".tmp");
        // The file still says 1 because the next write fails. A reload at the resume would
        // therefore turn 5 back into 1.
        probe.count = 5;
        app.SetPaused(true);
        app.SetPaused(false);

        Assert.Equal(5, probe.count);
        Assert.True(_f.Logged(LogLevel.Warning, "the values in memory are kept"));
    }

    [Fact]
    public void Side_files_are_written_per_key_and_read_back_by_a_later_run()
    {
        var save = _f.BootSaveSystem();
        save.Set("portrait", BlobWritable.Of(1, 2, 3));
        // Asked before Write, so the value has to be available without an explicit write.
        Assert.True(save.TryGetDirectWritable<BlobWritable>("portrait", out var kept));
        Assert.Equal([1, 2, 3], kept.Bytes);

        save.Write();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(save.DirectPath, "portrait.dat")));
        // A side file's value stays out of the main map, so it is not part of the save file.
        Assert.False(save.SavedValues.ContainsKey("portrait"));
        using var later = new FrameworkHost(_f.Host.DataDirectory);
        var laterSave = later.BootSaveSystem();
        Assert.True(laterSave.TryGetDirectWritable<BlobWritable>("portrait", out var read));
        Assert.Equal([1, 2, 3], read.Bytes);
        // A miss returns false but still hands out an empty object, not null, so the caller can
        // use the result.
        Assert.False(laterSave.TryGetDirectWritable<BlobWritable>("missing", out var none));
        Assert.Empty(none.Bytes);
        // A side file that exists but has no bytes counts as missing.
        File.WriteAllBytes(Path.Combine(save.DirectPath, "empty.dat"), []);
        Assert.False(laterSave.TryGetDirectWritable<BlobWritable>("empty", out _));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("folder/name")]
    [InlineData("..")]
    public void A_side_file_key_that_is_not_a_plain_file_name_is_refused(string key)
    {
        var save = _f.BootSaveSystem();

        save.Set(key, BlobWritable.Of(9));
        save.Write();

        Assert.True(_f.Logged(LogLevel.Warning, $"'{key}' cannot name a side file"));
        Assert.False(save.TryGetDirectWritable<BlobWritable>(key, out _));
        Assert.False(File.Exists(Path.Combine(_f.Host.DataDirectory, "escape.dat")));
        // Searching subfolders covers the key "folder/name". The enumeration throws if the folder
        // is absent, so DirectPath must exist here although no side file was accepted.
        Assert.Empty(Directory.EnumerateFiles(save.DirectPath, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Single_keys_follow_the_rules_for_missing_keys_values_and_types()
    {
        var save = _f.BootSaveSystem();
        var log = _f.World.Log;

        Assert.Equal(7, save.Get("", 7));
        Assert.True(_f.Logged(LogLevel.Warning, "Key is null or empty. Returning default value for requested type."));
        save.Set("", 1);
        save.Set<List<int>?>("list", null);
        save.Set("text", "strings are not a saved kind");
        // None of the three calls above leaves an entry: the first has an empty key, the second a
        // null value and the third a type that is not saved.
        Assert.Empty(save.SavedValues);
        Assert.True(log.Contains(LogLevel.Warning, "Key is null or empty"));
        Assert.True(log.Contains(LogLevel.Warning, "Value is null"));
        Assert.True(log.Contains(LogLevel.Warning, "A String cannot be saved; nothing is stored under 'text'."));

        save.Set("level", 4);
        // SetDefault yields to an existing value, even one of another type. Had 9 or false
        // replaced the 4, the Get below would answer 9 or its fallback 0.
        save.SetDefault("level", 9);
        save.SetDefault("level", false);
        Assert.Equal(4, save.Get("level", 0));
        Assert.False(save.Get("level", false));
        Assert.Equal(2.5, save.Get("absent", 2.5));
    }

    [Fact]
    public void Deleting_removes_the_file_the_side_files_and_the_backup_but_not_the_data_in_memory()
    {
        var save = _f.BootSaveSystem();
        save.Set("portrait", BlobWritable.Of(1));
        save.Set("level", 2);
        save.Write();
        // Puts the preferences on disk, so that a backup exists there for DeleteBackup to remove.
        _f.World.Preferences.Save();

        save.DeleteSave();
        save.DeleteBackup();

        Assert.False(save.HasSave());
        Assert.False(Directory.Exists(save.DirectPath));
        Assert.False(save.HasBackup());
        // A new store reads the preferences file itself, which shows that the deletion reached the
        // disk and not just the running store.
        Assert.False(new PreferencesStore(_f.World.Preferences.FilePath, _f.World.Log).HasKey(_f.BackupKey));
        Assert.True(_f.Logged(LogLevel.Warning, "Save deleted successfully: " + _f.SavePath));
        Assert.Equal(2, save.Get("level", 0));
    }
}
