/*
 * Follows one log file through two runs: the first Log writes and detaches, then a second one
 * attaches to the same path, which moves the earlier file aside and starts a new one. The files
 * are read while the log still holds them open.
 */
using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Tests.Services;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// Unique per test and not created here, so AttachFile has to create the folder itself.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cubeshot-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static string ReadShared(string path)
    {
        // The log still has the file open for writing, so the reader must share write access or
        // the open can fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void The_file_is_written_as_the_run_goes_keeps_information_under_a_stricter_filter_and_the_last_run_stays_beside_it()
    {
        var path = Path.Combine(_folder, "log.txt");
        var previous = new Log(console: false);
        previous.AttachFile(path);
        previous.Information("the run before");
        // Nothing is flushed by hand: a crash right now would leave this line on disk.
        Assert.Contains("the run before", ReadShared(path));
        // Ends the first run and lets go of the file, so that the next attach can move it.
        previous.DetachFile();

        var log = new Log(console: false) { Filter = LogLevel.Warning };
        log.AttachFile(path);
        log.Information("window lost the focus");
        log.Warning("something odd");

        var text = ReadShared(path);
        Assert.Contains("window lost the focus", text);
        Assert.Contains("warning: something odd", text);
        Assert.DoesNotContain("the run before", text);
        Assert.Contains("the run before", ReadShared(Path.Combine(_folder, "log.previous.txt")));
        Assert.Equal(Path.Combine(_folder, "log.previous.txt"), Log.PreviousFilePath(path));
        // The console and the lines kept in memory follow the stricter filter.
        Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Information);
        log.DetachFile();
    }
}
