namespace Cubeshot;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>Save the last frame as a PNG here and exit (with <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run this many frames, then exit.</summary>
    public int? Frames { get; init; }

    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }

    /// <summary>The level to start on, counted from 1.</summary>
    public int? Level { get; init; }

    /// <summary>Shows frame time and draw calls in a corner of the window.</summary>
    public bool Debug { get; init; }

    /// <summary>Write a replay of the run here when it ends.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play the replay in this file.</summary>
    public string? ReplayPath { get; init; }

    public bool Help { get; init; }

    /// <summary>Frames run before a screenshot when only --screenshot is given: one second at 60 frames a second.</summary>
    public const int DefaultScreenshotFrames = 60;
}
