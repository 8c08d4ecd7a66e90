using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Tests.Services;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs").FullName;
    private string FilePath => Path.Combine(_dir, "preferences.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_of_every_kind_survive_a_restart()
    {
        var log = new Log(console: false);
        var store = new PreferencesStore(FilePath, log);
        store.SetInt("i", 42);
        store.SetFloat("f", 0.1f);
        store.SetString("s", "héllo \"quoted\"");
        store.Save();

        var again = new PreferencesStore(FilePath, log);
        Assert.Equal(42, again.GetInt("i"));
        Assert.Equal(0.1f, again.GetFloat("f"));
        Assert.Equal("héllo \"quoted\"", again.GetString("s"));
        Assert.Equal(7, again.GetInt("s", 7));
        again.DeleteKey("i");
        Assert.False(again.HasKey("i"));
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_replacing_keeps_the_old_value()
    {
        var log = new Log(console: false);
        var store = new PreferencesStore(FilePath, log);
        store.SetInt("level", 3);
        store.Save();
        // What a crash leaves behind: a half-written temporary file beside the intact store.
        File.WriteAllText(FilePath + ".tmp", "{\"level\": {\"int\": 4");

        var after = new PreferencesStore(FilePath, log);
        Assert.Equal(3, after.GetInt("level"));
        after.SetInt("level", 5);
        after.Save();
        Assert.Equal(5, new PreferencesStore(FilePath, log).GetInt("level"));
    }

    [Fact]
    public void An_unreadable_store_is_set_aside_and_reported()
    {
        File.WriteAllText(FilePath, "not json");
        var log = new Log(console: false);
        var store = new PreferencesStore(FilePath, log);
        Assert.False(store.HasKey("anything"));
        Assert.True(log.Contains(LogLevel.Error, "cannot be read"));
        Assert.True(File.Exists(FilePath + ".unreadable"));
    }
}
