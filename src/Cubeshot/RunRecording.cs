using Cubeshot.Engine.Input;
using Cubeshot.Game.Replays;

namespace Cubeshot;

/// <summary>
/// What <c>--record</c> and <c>--replay</c> change about a run: it starts from a fresh data folder (a temporary one
/// unless <c>--data-dir</c> names one), with a known seed, on a known level, advancing a fixed step per frame, so
/// the same input plays out the same way again.
/// </summary>
public sealed class RunRecording : IDisposable
{
    /// <summary>The frame step of a recording: the display rate of most screens.</summary>
    public const float RecordStep = 1f / 60f;

    private readonly string? _temporaryFolder;

    private RunRecording(LaunchOptions options, Replay? replay)
    {
        Replay = replay;
        if (options.DataDirectory is null)
        {
            _temporaryFolder = Directory.CreateTempSubdirectory("cubeshot-replay-").FullName;
            DataDirectory = _temporaryFolder;
        }
        else DataDirectory = options.DataDirectory;
        Seed = replay?.Seed ?? options.Seed ?? Random.Shared.Next();
        Level = replay?.Level ?? options.Level ?? 1;
        Debug = replay?.Debug ?? options.Debug;
        Step = replay?.Step ?? RecordStep;
        var size = replay?.Events.FirstOrDefault(e => e.Kind == InputEventKind.Resize);
        WindowSize = size is null ? null : ((int)size.X, (int)size.Y);
    }

    /// <summary>The replay being played, or null when recording.</summary>
    public Replay? Replay { get; }

    public string DataDirectory { get; }
    public int Seed { get; }
    public int Level { get; }
    public bool Debug { get; }
    public float Step { get; }

    /// <summary>The window size the replay was recorded at.</summary>
    public (int Width, int Height)? WindowSize { get; }

    /// <summary>The set-up for <paramref name="options"/>, null for a plain run, or an error saying why the replay cannot be played.</summary>
    public static RunRecording? For(LaunchOptions options, string contentPath, out string? error)
    {
        error = null;
        if (options.ReplayPath is { } path)
        {
            try { return new RunRecording(options, ReplayFile.Read(path, contentPath)); }
            catch (ReplayError e)
            {
                error = e.Message;
                return null;
            }
        }
        return options.RecordPath is null ? null : new RunRecording(options, null);
    }

    public void Dispose()
    {
        if (_temporaryFolder is null) return;
        try { Directory.Delete(_temporaryFolder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
