/*
 * Checks that preferences survive on disk and that bad files do no harm. A restart is played by
 * building a second PreferencesStore on the same path, so a value it returns must have gone
 * through Save. The other tests put a broken or unreadable thing at that path, or beside it, and
 * look at the stored values, the logged errors and what is left on disk.
 */
using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Tests.Services;

public sealed class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// Each test gets its own folder, as xUnit creates a new instance of the class per test.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs").FullName;
    private string FilePath => Path.Combine(_dir, "preferences.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Texts_survive_a_restart_and_deleted_keys_are_gone()
    {
        var log = new Log(console: false);
        var store = new PreferencesStore(FilePath, log);
        // Accented letters and quotes check both the encoding and the escaping in the JSON file.
        store.SetString("s", "héllo \"quoted\"");
        store.SetString("other", "42");
        store.Save();

        var again = new PreferencesStore(FilePath, log);
        Assert.Equal("héllo \"quoted\"", again.GetString("s"));
        Assert.Equal("none", again.GetString("missing", "none"));
        again.DeleteKey("other");
        Assert.False(again.HasKey("other"));
        // The deletion shows at once in memory, but a new store sees it only after this save.
        again.Save();
        Assert.False(new PreferencesStore(FilePath, log).HasKey("other"));
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_replacing_keeps_the_old_value()
    {
        var log = new Log(console: false);
        var store = new PreferencesStore(FilePath, log);
        store.SetString("level", "3");
        store.Save();
        // What a crash leaves behind: a half-written temporary file beside the intact store.
        File.WriteAllText(FilePath + ".tmp", "{\"level\": {\"string\": \"4");

        var after = new PreferencesStore(FilePath, log);
        // The leftover says 4 but is ignored: the value comes from the last completed save.
        Assert.Equal("3", after.GetString("level"));
        after.SetString("level", "5");
        // The save has to get past the leftover temporary file, which still lies at the path it
        // would use.
        after.Save();
        Assert.Equal("5", new PreferencesStore(FilePath, log).GetString("level"));
    }

    [Fact]
    public void A_damaged_store_is_set_aside_and_reported_and_the_next_save_starts_afresh()
    {
        File.WriteAllText(FilePath, "not json");
        var log = new Log(console: false);
        var store = new PreferencesStore(FilePath, log);
        Assert.False(store.HasKey("anything"));
        Assert.True(log.Contains(LogLevel.Error, $"The preferences file {FilePath} is damaged"));
        Assert.True(log.Contains(LogLevel.Error, $"it was moved to {FilePath}.unreadable"));
        // The damaged text is moved, not deleted, so its content can still be recovered by hand.
        Assert.Equal("not json", File.ReadAllText(FilePath + ".unreadable"));

        store.SetString("level", "2");
        store.Save();
        Assert.Equal("2", new PreferencesStore(FilePath, log).GetString("level"));
    }

    [Fact]
    public void A_store_that_cannot_be_opened_or_moved_starts_empty_and_is_never_written_over()
    {
        // A folder in the file's place cannot be read (as a file without read permission cannot) nor moved as a
        // file (as nothing in a read-only folder can), and this holds even for a test run as root.
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(Path.Combine(FilePath, "kept"), "whatever it held");
        var log = new Log(console: false);

        var store = new PreferencesStore(FilePath, log);
        store.SetString("level", "2");
        // Must neither throw nor replace what is there, since the old content was neither read nor
        // set aside.
        store.Save();

        Assert.False(store.HasKey("anything"));
        Assert.True(log.Contains(LogLevel.Error, $"The preferences file {FilePath} cannot be opened"));
        Assert.True(log.Contains(LogLevel.Error, "could not be moved aside"));
        Assert.False(log.Contains(LogLevel.Error, "it was moved to"));
        Assert.Equal("whatever it held", File.ReadAllText(Path.Combine(FilePath, "kept")));
    }
}
