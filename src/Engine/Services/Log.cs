using System.Text;

namespace Cubeshot.Engine.Services;

/// <summary>
/// The run's log: plain messages with a level, to the console and, once a file is attached, to a log file.
/// The last lines are also kept in memory so tests and the debug overlay can read them.
/// </summary>
public sealed class Log
{
    private const int KeptEntries = 512;
    private readonly bool _console;
    private readonly Queue<LogEntry> _recent = new();
    private readonly object _gate = new();
    private StreamWriter? _file;

    public Log(bool console)
    {
        _console = console;
    }

    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel Filter { get; set; } = LogLevel.Information;

    /// <summary>Raised for every line that passes the filter.</summary>
    public event Action<LogEntry>? Written;

    public Func<double> Clock { get; set; } = () => 0;

    public void Information(string message) => Write(LogLevel.Information, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Exception, context is null ? exception.ToString() : $"{exception} (in {context})");

    public void Write(LogLevel level, string message)
    {
        if (level < Filter || level == LogLevel.None) return;
        var entry = new LogEntry(level, message, Clock());
        lock (_gate)
        {
            _recent.Enqueue(entry);
            while (_recent.Count > KeptEntries) _recent.Dequeue();
            var line = Format(entry);
            if (_console)
            {
                if (level >= LogLevel.Warning) System.Console.Error.WriteLine(line);
                else System.Console.WriteLine(line);
            }
            _file?.WriteLine(line);
        }
        Written?.Invoke(entry);
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Recent
    {
        get { lock (_gate) return [.. _recent]; }
    }

    public bool Contains(LogLevel level, string fragment)
    {
        lock (_gate)
            foreach (var e in _recent)
                if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Appends every further line to <paramref name="path"/> (created with its folder when missing).</summary>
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
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            lock (_gate) _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = false };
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
