using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Hosting;

/// <summary>
/// Runs a world without a window: every frame advances real time by a fixed step and game time by the step
/// times the time scale, so timing rules can be checked frame by frame. Each host has its own data folder,
/// deleted when the host is disposed.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Seconds of real time a frame takes unless told otherwise: a 60th of a second.</summary>
    public const float DefaultStep = 1f / 60f;

    private readonly string? _ownedDirectory;

    /// <summary>A host with a fresh world.</summary>
    /// <param name="seed">The world's random seed; null seeds from the clock, so runs differ.</param>
    /// <param name="step">Seconds of real time per frame.</param>
    /// <param name="dataDirectory">The world's data folder; null makes a temporary one that is deleted with the host.</param>
    /// <param name="console">Whether log lines also go to the console.</param>
    public HeadlessHost(int? seed = 1, float step = DefaultStep, string? dataDirectory = null, bool console = false)
    {
        if (dataDirectory is null)
        {
            _ownedDirectory = Path.Combine(Path.GetTempPath(), "cubeshot-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_ownedDirectory);
            dataDirectory = _ownedDirectory;
        }
        Step = step;
        World = new World(new WorldOptions { DataDirectory = dataDirectory, Seed = seed, Console = console });
    }

    /// <summary>The world the host runs.</summary>
    public World World { get; }

    /// <summary>Seconds of real time per frame.</summary>
    public float Step { get; set; }

    /// <summary>The world's data folder: saves, preferences and logs.</summary>
    public string DataDirectory => World.Application.PersistentDataPath;

    /// <summary>Raised before each frame, for feeding input.</summary>
    public event Action<World>? BeforeFrame;

    /// <summary>Runs one frame of <see cref="Step"/> seconds, after <see cref="BeforeFrame"/>.</summary>
    public void RunFrame()
    {
        BeforeFrame?.Invoke(World);
        World.Step(Step);
    }

    /// <summary>Runs <paramref name="count"/> frames, one after another.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Step - 1e-6);
        RunFrames(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>
    /// Flushes the log, disposes the world and deletes the data folder the host made (one it was given is kept).
    /// </summary>
    public void Dispose()
    {
        World.Log.Flush();
        World.Dispose();
        if (_ownedDirectory is null) return;
        try { Directory.Delete(_ownedDirectory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
