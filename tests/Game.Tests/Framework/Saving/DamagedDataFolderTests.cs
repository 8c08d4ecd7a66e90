/*
 * Starts the whole game on a temporary folder damaged in one of three ways. Each case prepares the
 * damage and the log message it should cause, then a shared part runs the game to its first loaded
 * level, pauses and resumes it, and checks the log, the level reached and the files. A separate
 * test attaches a bare log to an impossible path.
 */
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Framework.Saving;

/// <summary>The real game started on a data folder that someone or something has damaged.</summary>
public sealed class DamagedDataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("damaged-data").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Lies one level below the temporary root, so that a test can leave it missing or put a file
    /// in its place.
    /// </summary>
    private string Data => Path.Combine(_root, "data");
    private string Preferences => Path.Combine(Data, "preferences.json");

    private void WriteProgress(int levelIndex)
    {
        // Must come first, as WriteAllBytes does not create folders. The empty KnownStateTypes is
        // enough because the map holds only an int.
        Directory.CreateDirectory(Data);
        File.WriteAllBytes(Path.Combine(Data, SaveSystem.SaveFileName), SaveDataSerializer.Serialize(
            new SaveData { ["Orvo.Level.CurrentLevelNumber"] = levelIndex }, SaveFormat.JSON, new KnownStateTypes()));
    }

    public static TheoryData<string> Damages() => ["unopenable preferences", "damaged preferences", "data folder is a file"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_game_starts_says_what_happened_and_keeps_the_progress_in_the_save_file(string damage)
    {
        string expected;
        switch (damage)
        {
            case "unopenable preferences":
                // Level 4 differs from the level-01 of a first run, so reaching level-04 proves
                // that the save file was read.
                WriteProgress(4);
                // A folder cannot be opened as a file, even by root, who ignores a file's missing read permission.
                Directory.CreateDirectory(Preferences);
                expected = $"The preferences file {Preferences} cannot be opened";
                break;
            case "damaged preferences":
                WriteProgress(4);
                // The JSON stops after the colon, so it cannot be parsed.
                File.WriteAllText(Preferences, "{ \"Cubeshot_BACKUP\": ");
                expected = $"The preferences file {Preferences} is damaged";
                break;
            default:
                // WriteProgress is not called here: it would create the folder whose place this
                // file takes. With no progress to find, the game is expected at level-01.
                File.WriteAllText(Data, "not a folder");
                expected = $"The data folder {Data} is a file, not a folder";
                break;
        }

        using var run = GameRun.Start(dataDirectory: Data);
        Assert.True(run.Host.RunUntil(() => run.Events.Any(e => e.StartsWith("level loaded", StringComparison.Ordinal)), 120));
        run.World.Application.SetPaused(true);
        run.World.Application.SetPaused(false);
        run.Host.RunFrames(10);

        // On failure the recent log messages are printed, since the expected text alone would not
        // show what was logged instead.
        Assert.True(run.Logged(LogLevel.Error, expected), string.Join("\n", run.World.Log.Recent.Select(e => e.Message)));
        Assert.Contains(damage == "data folder is a file" ? "level loaded level-01" : "level loaded level-04", run.Events);
        Assert.DoesNotContain(run.World.Log.Recent, e => e.Level == LogLevel.Exception);
        if (damage != "data folder is a file")
        {
            // Said before the log file was attached, and still in it.
            run.World.Log.AttachFile(Path.Combine(Data, "log.txt"));
            // The log still has the file open for writing, so the reader must share write access;
            // File.ReadAllText would not, and could be refused.
            using var stream = new FileStream(Path.Combine(Data, "log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            Assert.Contains(expected, new StreamReader(stream).ReadToEnd());
            run.World.Log.DetachFile();
        }
        if (damage == "data folder is a file")
        {
            // The file in the folder's place must come through the run unchanged, and the failed
            // save must be reported with its path.
            Assert.Equal("not a folder", File.ReadAllText(Data));
            Assert.True(run.Logged(LogLevel.Error, $"Writing error: {Path.Combine(Data, SaveSystem.SaveFileName)} cannot be written"));
        }
    }

    [Fact]
    public void A_log_file_in_a_folder_that_is_a_file_is_refused_naming_the_folder()
    {
        File.WriteAllText(Data, "not a folder");
        var log = new Log(console: false);
        log.AttachFile(Path.Combine(Data, "log.txt"));
        Assert.True(log.Contains(LogLevel.Warning, $"its folder {Data} is a file, not a folder"));
    }
}
