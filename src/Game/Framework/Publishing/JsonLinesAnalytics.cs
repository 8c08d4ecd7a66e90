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
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string LevelStartedEvent = "level_started";
    public const string LevelCompletedEvent = "level_completed";
    public const string LevelFailedEvent = "level_failed";

    private readonly Log _log;
    private readonly Func<DateTimeOffset> _now;

    public JsonLinesAnalytics(string dataDirectory, Log log, Func<DateTimeOffset>? now = null)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        _log = log;
        _now = now ?? (() => DateTimeOffset.UtcNow);
    }

    public string FilePath { get; }

    public void LevelStarted(int levelNumber, string levelName) => Append(LevelStartedEvent, levelNumber, levelName);

    public void LevelCompleted(int levelNumber, string levelName) => Append(LevelCompletedEvent, levelNumber, levelName);

    public void LevelFailed(int levelNumber, string levelName) => Append(LevelFailedEvent, levelNumber, levelName);

    private void Append(string eventName, int levelNumber, string levelName)
    {
        using var line = new MemoryStream();
        using (var writer = new Utf8JsonWriter(line))
        {
            writer.WriteStartObject();
            writer.WriteString("event", eventName);
            writer.WriteNumber("levelNumber", levelNumber);
            writer.WriteString("levelName", levelName);
            writer.WriteString("time", _now().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        line.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // One write of the whole line, so a line is never interleaved or left half written by a crash.
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            line.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The analytics line '{eventName}' for level {levelNumber} could not be written to {FilePath}: {e.Message}");
        }
    }
}
