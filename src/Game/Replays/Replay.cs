using Cubeshot.Engine.Input;

namespace Cubeshot.Game.Replays;

/// <summary>
/// A recorded run: what it takes to run it again (the game's version, the content it read, the random seed, the
/// level it started on, the frame step and every input event with its frame) and where it ended, so a playback
/// can tell whether it ended the same.
/// </summary>
public sealed class Replay
{
    public const string FormatName = "cubeshot-replay";
    public const int CurrentFormatVersion = 1;

    public string Format { get; set; } = FormatName;
    public int FormatVersion { get; set; } = CurrentFormatVersion;
    public string GameVersion { get; set; } = Cubeshot.Game.GameVersion.Current;

    /// <summary>Each JSON file of the content folder with the start of its SHA-256 (see <see cref="ContentFingerprint"/>).</summary>
    public SortedDictionary<string, string> Content { get; set; } = new(StringComparer.Ordinal);

    public int Seed { get; set; }

    /// <summary>The entry of the level list the run started on.</summary>
    public int Level { get; set; }

    /// <summary>The started level's id, for people reading the file.</summary>
    public string LevelId { get; set; } = string.Empty;

    /// <summary>Whether the run had the developer keys (W wins, F fails).</summary>
    public bool Debug { get; set; }

    /// <summary>Seconds of real time every frame advanced.</summary>
    public float Step { get; set; }

    /// <summary>Frames the recorded run lasted; the end state is taken after the last of them.</summary>
    public int Frames { get; set; }

    public List<ReplayEvent> Events { get; set; } = [];

    /// <summary>The board's fingerprint every <see cref="ReplayCheck.Every"/> frames, so a playback can tell where it strayed.</summary>
    public List<ReplayCheck> Checks { get; set; } = [];

    public PlayState? End { get; set; }

    public IEnumerable<InputEvent> InputEvents() => Events.Select(e => e.ToInput());
}
