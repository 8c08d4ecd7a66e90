namespace Cubeshot.LevelCheck;

/// <summary>What the level checker was asked to do.</summary>
public sealed record LevelCheckOptions
{
    public const string DefaultFolder = "content/levels";

    /// <summary>The level folder (with its levels.json) to check.</summary>
    public string Folder { get; init; } = DefaultFolder;

    /// <summary>One level file to check instead of a folder.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Bot plays per level, seeds 1 to N.</summary>
    public int Seeds { get; init; } = 10;

    /// <summary>Only read the levels; do not play them.</summary>
    public bool FormatOnly { get; init; }

    /// <summary>Where to write the difficulty report, or null for none.</summary>
    public string? ReportFolder { get; init; }

    /// <summary>Players' analytics.jsonl files to set beside the bot's win rates.</summary>
    public IReadOnlyList<string> Analytics { get; init; } = [];

    /// <summary>Plays run side by side.</summary>
    public int Jobs { get; init; } = Environment.ProcessorCount;
}
