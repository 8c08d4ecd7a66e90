/*
 * Saves a recorded run as indented JSON and loads it back only if it can be played here. Read
 * leads: it calls Parse, which turns the text into a Replay and passes it through Check, then
 * compares the game version and the content fingerprints. Parse alone suits a caller that wants
 * the recording whatever build made it. One set of serializer options serves both directions, so
 * whatever Write emits has the names Parse expects.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Services;

namespace Cubeshot.Game.Replays;

/// <summary>
/// Reads and writes replay files (JSON). A file is refused, with a <see cref="ReplayError"/> that says why, when
/// it is not a replay, is damaged, was recorded by another version of the game or with other content.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Property names and enum members are part of the file format: an unknown property or an enum
    /// written as a number makes Parse refuse the file. Renaming either in code therefore makes
    /// existing recordings unreadable.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        // A replay is read by people too: "1.0.0+abc" rather than "1.0.0\u002Babc".
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    public static void Write(string path, Replay replay)
    {
        // The full path is taken first so that a bare file name yields the current folder; a root
        // path yields null and skips the creation.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(replay, Options));
    }

    /// <summary>
    /// The replay in <paramref name="path"/>, checked to be playable by this build on the content in
    /// <paramref name="contentPath"/>.
    /// </summary>
    public static Replay Read(string path, string contentPath)
    {
        var replay = Parse(path);
        if (replay.GameVersion != GameVersion.Current)
            throw new ReplayError($"{path} was recorded by Cubeshot {replay.GameVersion}; this is {GameVersion.Current}, which may play the same input differently.");
        // Compared in both directions, so a JSON file added since the recording refuses the replay
        // just as an edited or missing one does.
        var changed = ContentFingerprint.Differences(replay.Content, ContentFingerprint.Of(contentPath));
        if (changed.Count > 0)
            throw new ReplayError($"{path} was recorded with other content: {Describe(changed)} differ from {contentPath}.");
        return replay;
    }

    /// <summary>The replay in <paramref name="path"/>, checked to be whole and well formed (not yet against this build).</summary>
    public static Replay Parse(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayError($"Cannot read the replay {path}: {(e is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : e.Message)}.");
        }
        Replay? replay;
        try { replay = JsonSerializer.Deserialize<Replay>(text, Options); }
        catch (JsonException e)
        {
            // JsonException counts lines from zero, hence the added one.
            var where = e.LineNumber is { } line ? $" at line {line + 1}" : "";
            var field = string.IsNullOrEmpty(e.Path) ? "" : $" ({e.Path})";
            throw new ReplayError($"{path} is not a readable replay{where}{field}: {FirstSentence(e.Message)}");
        }
        // The JSON text "null" deserializes to null without an exception, so it has to be caught
        // here.
        if (replay is null || replay.Format != Replay.FormatName)
            throw new ReplayError($"{path} is not a Cubeshot replay (its format is '{replay?.Format}', not '{Replay.FormatName}').");
        if (replay.FormatVersion != Replay.CurrentFormatVersion)
            throw new ReplayError($"{path} is a replay of format version {replay.FormatVersion}; this game reads version {Replay.CurrentFormatVersion}.");
        Check(path, replay);
        return replay;
    }

    /// <summary>
    /// Stops at the first fault. Fault only builds the exception; each caller throws it.
    /// </summary>
    private static void Check(string path, Replay replay)
    {
        if (replay.Step is not (> 0f and <= 0.25f)) throw Fault("step", $"{replay.Step} is not a frame step between 0 and 0.25 seconds");
        if (replay.Level < 0) throw Fault("level", $"{replay.Level} is not an entry of the level list");
        if (replay.Frames < 0) throw Fault("frames", $"{replay.Frames} is not a number of frames");
        int previous = 0;
        for (int i = 0; i < replay.Events.Count; i++)
        {
            var e = replay.Events[i];
            var field = $"events[{i}]";
            if (e is null) throw Fault(field, "is empty");
            // Several events may share a frame, but none may go back: 3, 3, 5 passes, while 4
            // after 5 is refused. Frames count from 1.
            if (e.Frame < previous || e.Frame < 1) throw Fault(field + ".frame", $"frame {e.Frame} comes before frame {Math.Max(1, previous)}");
            if (!float.IsFinite(e.X) || !float.IsFinite(e.Y)) throw Fault(field, "has a point that is not a number");
            if (e.Kind == InputEventKind.Key && e.Key is not { Length: 1 } || e.Kind != InputEventKind.Key && e.Key is not null)
                throw Fault(field + ".key", "a key event names one letter, and only a key event names one");
            // A resize carries its width and height in X and Y.
            if (e.Kind == InputEventKind.Resize && (e.X is < 1 or > 65536 || e.Y is < 1 or > 65536 || e.X != MathF.Floor(e.X) || e.Y != MathF.Floor(e.Y)))
                throw Fault(field, $"{e.X}×{e.Y} is not a screen size in whole pixels");
            previous = e.Frame;
        }
        // Events are in order by now, so the last has the highest frame. One frame past the end is
        // allowed because ReplayPlayer.Check feeds it before judging the run: with 100 frames, 101
        // passes and 102 fails.
        if (replay.Events.Count > 0 && replay.Events[^1].Frame > replay.Frames + 1)
            throw Fault("frames", $"the run lasted {replay.Frames} frames, but an event is for frame {replay.Events[^1].Frame}");

        ReplayError Fault(string field, string problem) => new($"{path} is a damaged replay: {field}: {problem}.");
    }

    /// <summary>
    /// Six names give the first four "and 2 more".
    /// </summary>
    private static string Describe(List<string> files) =>
        files.Count <= 4 ? string.Join(", ", files) : $"{string.Join(", ", files.Take(4))} and {files.Count - 4} more";

    /// <summary>
    /// Cuts the path and position that the serializer appends, since Parse reports them itself.
    /// </summary>
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
