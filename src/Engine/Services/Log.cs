using System.Text;

namespace Cubeshot.Engine.Services;

/// <summary>
/// The run's log: plain messages with a level, to the console and, once a file is attached, to a log file.
/// The last lines are also kept in memory so tests and the debug overlay can read them. The file has a filter of
/// its own, so it can keep the whole story of a run while the console shows only what needs attention; it is
/// written line by line, so a crash leaves everything before it on disk.
/// </summary>
public sealed class Log
{
    private const int KeptEntries = 512;
    private readonly bool _console;
    // Room for every kept line from the start, so that a line written in play never grows the queue.
    private readonly Queue<LogEntry> _recent = new(KeptEntries + 1);
    private readonly object _gate = new();
    private StreamWriter? _file;

    /// <summary>
    /// A log writing to the console when <paramref name="console"/> is set, and to no file until one is attached.
    /// </summary>
    public Log(bool console)
    {
        _console = console;
    }

    /// <summary>Lines below this level stay off the console, out of <see cref="Recent"/> and unannounced.</summary>
    public LogLevel Filter { get; set; } = LogLevel.Information;

    /// <summary>Lines below this level stay out of the log file.</summary>
    public LogLevel FileFilter { get; set; } = LogLevel.Information;

    /// <summary>The suffix of the previous run's log, kept beside the new one: "log.txt" becomes "log.previous.txt".</summary>
    public const string PreviousSuffix = ".previous";

    /// <summary>Raised for every line that passes the filter.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Where each entry's time stamp comes from: seconds of real time (the world sets its clock).</summary>
    public Func<double> Clock { get; set; } = () => 0;

    /// <summary>Writes an information line.</summary>
    public void Information(string message) => Write(LogLevel.Information, message);
    /// <summary>Writes a warning.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);
    /// <summary>Writes an error.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Writes an exception with its stack, saying in which object (<paramref name="context"/>) it happened when known.
    /// </summary>
    public void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Exception, context is null ? exception.ToString() : $"{exception} (in {context})");

    /// <summary>
    /// Writes <paramref name="message"/> at <paramref name="level"/> if the filter lets it through: to the recent
    /// lines, the console and the file.
    /// </summary>
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.None) return;
        bool shown = level >= Filter;
        bool filed = level >= FileFilter && _file is not null;
        if (!shown && !filed) return;
        var entry = new LogEntry(level, message, Clock());
        lock (_gate)
        {
            var line = Format(entry);
            if (filed) _file?.WriteLine(line);
            if (!shown) return;
            _recent.Enqueue(entry);
            while (_recent.Count > KeptEntries) _recent.Dequeue();
            if (_console)
            {
                if (level >= LogLevel.Warning) System.Console.Error.WriteLine(line);
                else System.Console.WriteLine(line);
            }
        }
        Written?.Invoke(entry);
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Recent
    {
        get { lock (_gate) return [.. _recent]; }
    }

    /// <summary>
    /// True when a recent line at <paramref name="level"/> or above contains <paramref name="fragment"/>.
    /// </summary>
    public bool Contains(LogLevel level, string fragment)
    {
        lock (_gate)
            foreach (var e in _recent)
                if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Writes the lines kept so far, then every further line to <paramref name="path"/> as it comes (created with its
    /// folder when missing). A log
    /// left there by the previous run is kept beside it under <see cref="PreviousFilePath"/>.
    /// </summary>
    public void AttachFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (File.Exists(folder))
        {
            Warning($"Cannot write the log file {path}: its folder {folder} is a file, not a folder.");
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path)) File.Move(path, PreviousFilePath(path), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            lock (_gate)
            {
                _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                // What was said before the file was attached (a damaged preferences file, say) belongs in it too.
                foreach (var entry in _recent) _file.WriteLine(Format(entry));
            }
        }
        catch (IOException e)
        {
            Warning($"Cannot write the log file {path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Warning($"Cannot write the log file {path}: {e.Message}");
        }
    }

    /// <summary>Closes the log file; further lines go to the console only.</summary>
    public void DetachFile()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Where the previous run's log is kept: "log.txt" gives "log.previous.txt".</summary>
    public static string PreviousFilePath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? string.Empty, Path.GetFileNameWithoutExtension(path) + PreviousSuffix + Path.GetExtension(path));

    /// <summary>Writes buffered lines to the attached file.</summary>
    public void Flush()
    {
        lock (_gate) _file?.Flush();
    }

    private static string Format(LogEntry e) => e.Level switch
    {
        LogLevel.Information => e.Message,
        LogLevel.Warning => "warning: " + e.Message,
        LogLevel.Error => "error: " + e.Message,
        _ => "exception: " + e.Message,
    };
}
