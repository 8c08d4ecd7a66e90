using System.Buffers;
using System.Text.Json;
using Cubeshot.Engine.Services;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// The game's own analytics backend: every report is one JSON object on a line of its own, appended to
/// <see cref="FileName"/> in the data folder, so that the file can be read line by line by tools and people.
/// A line holds <c>event</c> (<see cref="LevelStartedEvent"/>, <see cref="LevelCompletedEvent"/> or
/// <see cref="LevelFailedEvent"/>), <c>levelNumber</c>, <c>levelName</c> and <c>time</c> (UTC, ISO 8601 with
/// milliseconds). A line that cannot be written is a warning in the log; the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string LevelStartedEvent = "level_started";
    public const string LevelCompletedEvent = "level_completed";
    public const string LevelFailedEvent = "level_failed";

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private readonly Log _log;
    private readonly Func<DateTimeOffset> _now;
    // A line is put together in one buffer and written through one open file, both kept for the next line, so a
    // report in the middle of play (a level's first tap) allocates nothing once the first line is out.
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _writer;
    private FileStream? _file;

    public JsonLinesAnalytics(string dataDirectory, Log log, Func<DateTimeOffset>? now = null)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        _log = log;
        _now = now ?? (() => DateTimeOffset.UtcNow);
        _writer = new Utf8JsonWriter(_line);
    }

    public string FilePath { get; }

    public void LevelStarted(int levelNumber, string levelName) => Append(LevelStartedEvent, levelNumber, levelName);

    public void LevelCompleted(int levelNumber, string levelName) => Append(LevelCompletedEvent, levelNumber, levelName);

    public void LevelFailed(int levelNumber, string levelName) => Append(LevelFailedEvent, levelNumber, levelName);

    /// <summary>
    /// Opens the file now, at start-up, so the first report of a level (in the middle of play) only writes. Where it
    /// cannot be opened, the first report tries again and tells why.
    /// </summary>
    public void OpenAhead()
    {
        try { _file ??= Open(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Closes the file; a later report opens it again.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private void Append(string eventName, int levelNumber, string levelName)
    {
        _line.ResetWrittenCount();
        _writer.Reset(_line);
        Span<char> time = stackalloc char[32];
        _now().ToUniversalTime().TryFormat(time, out int length, TimeFormat, System.Globalization.CultureInfo.InvariantCulture);
        _writer.WriteStartObject();
        _writer.WriteString("event", eventName);
        _writer.WriteNumber("levelNumber", levelNumber);
        _writer.WriteString("levelName", levelName);
        _writer.WriteString("time", time[..length]);
        _writer.WriteEndObject();
        _writer.Flush();
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
        try
        {
            // Unbuffered, so the whole line goes out in one write: it is never interleaved or left half written
            // by a crash.
            _file ??= Open();
            _file.Write(_line.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dispose();
            _log.Warning($"The analytics line '{eventName}' for level {levelNumber} could not be written to {FilePath}: {e.Message}");
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }
}
