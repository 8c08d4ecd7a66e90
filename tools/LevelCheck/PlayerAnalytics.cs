using System.Text.Json;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.Publishing;

namespace Cubeshot.LevelCheck;

/// <summary>
/// Reads the <c>analytics.jsonl</c> files that players' games write (one JSON object a line: <c>event</c>,
/// <c>levelNumber</c>, <c>levelName</c>, <c>time</c>) and counts, per level, the starts, wins and losses. A line
/// is matched to a level by its level name (the level file's name, or its id), which stays right after play loops
/// back past the last level; a line without one is matched by its number. Lines that cannot be read are skipped, each with a warning.
/// </summary>
public static class PlayerAnalytics
{
    /// <param name="levels">The level list, in list order.</param>
    public static Dictionary<int, PlayerResults> Read(IEnumerable<string> files, IReadOnlyList<BaseLevel> levels, List<string> warnings)
    {
        var results = new Dictionary<int, PlayerResults>();
        foreach (var file in files)
        {
            IEnumerable<string> lines;
            try { lines = File.ReadAllLines(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                warnings.Add($"{file}: cannot be read: {e.Message}");
                continue;
            }
            int number = 0;
            foreach (var line in lines)
            {
                number++;
                if (string.IsNullOrWhiteSpace(line)) continue;
                if (Parse(line, levels, out var level, out var kind) is { } problem)
                {
                    warnings.Add($"{file}:{number}: {problem}; the line is skipped");
                    continue;
                }
                if (!results.TryGetValue(level, out var counts)) results[level] = counts = new PlayerResults();
                switch (kind)
                {
                    case JsonLinesAnalytics.LevelStartedEvent: counts.Started++; break;
                    case JsonLinesAnalytics.LevelCompletedEvent: counts.Won++; break;
                    case JsonLinesAnalytics.LevelFailedEvent: counts.Failed++; break;
                }
            }
        }
        return results;
    }

    // The problem with the line, or null with the level entry and the event read from it.
    private static string? Parse(string line, IReadOnlyList<BaseLevel> levels, out int level, out string kind)
    {
        level = 0;
        kind = string.Empty;
        try
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            if (!root.TryGetProperty("event", out var e) || e.ValueKind != JsonValueKind.String) return "no \"event\"";
            kind = e.GetString()!;
            if (kind is not (JsonLinesAnalytics.LevelStartedEvent or JsonLinesAnalytics.LevelCompletedEvent or JsonLinesAnalytics.LevelFailedEvent))
                return $"\"{kind}\" is not a level event";
            if (root.TryGetProperty("levelName", out var name) && name.ValueKind == JsonValueKind.String
                && Find(levels, name.GetString()!) is { } entry)
            {
                level = entry;
                return null;
            }
            if (root.TryGetProperty("levelNumber", out var n) && n.TryGetInt32(out level) && level >= 0 && level < levels.Count) return null;
            return "names no level of the list";
        }
        catch (JsonException) { return "not JSON"; }
    }

    private static int? Find(IReadOnlyList<BaseLevel> levels, string levelName)
    {
        for (int i = 0; i < levels.Count; i++)
            if (Path.GetFileNameWithoutExtension(levels[i].Name) == levelName || levels[i].ID == levelName) return i;
        return null;
    }
}
