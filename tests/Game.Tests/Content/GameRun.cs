using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Tests.Content;

/// <summary>
/// The real game, started headless the way the program starts it. It notes the level and scene events in the
/// order they were sent, each with the frame it came in.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");

    private GameRun(string? contentPath, string? dataDirectory)
    {
        Host = new HeadlessHost(dataDirectory: dataDirectory);
        if (contentPath is not null) World.Application.ContentPath = contentPath;
        GameBootstrap.Register(World);
        EventManager.RegisterHandler<LevelUnloadedEvent>(_ => Note("level unloaded"));
        EventManager.RegisterHandler<LevelLoadedEvent>(e => Note("level loaded " + e.LevelData.ID));
        EventManager.RegisterHandler<GameSceneLoadedEvent>(e => Note("game scene loaded " + e.Scene.Name));
        EventManager.RegisterHandler<GameSceneUnloadedEvent>(e => Note("game scene unloaded " + e.Scene.Name));
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    /// <summary>The events heard so far, each as "frame: what".</summary>
    public List<string> Heard { get; } = [];

    /// <summary>The heard events without their frames.</summary>
    public IEnumerable<string> Events => Heard.Select(h => h[(h.IndexOf(": ", StringComparison.Ordinal) + 2)..]);

    /// <summary>
    /// Registers the game and loads its boot scene; no frame has run yet. Without <paramref name="dataDirectory"/>
    /// the run has a data folder of its own, removed with it; with one, a later run can read what this one saved.
    /// </summary>
    public static GameRun Start(string? contentPath = null, int? levelIndex = null, bool debug = false, string? dataDirectory = null)
    {
        var run = new GameRun(contentPath, dataDirectory);
        GameBootstrap.Start(run.World, levelIndex, debug);
        // The application settings have just set the game's own log filter; the tests read every line.
        run.World.Log.Filter = LogLevel.Information;
        return run;
    }

    /// <summary>A copy of the shipped levels and catalogue in a folder of its own, to break on purpose.</summary>
    public static string CopyOfContent(string into)
    {
        Directory.CreateDirectory(Path.Combine(into, "levels"));
        File.Copy(Path.Combine(ShippedContent, "items.json"), Path.Combine(into, "items.json"));
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent, "levels")))
            File.Copy(file, Path.Combine(into, "levels", Path.GetFileName(file)));
        return into;
    }

    public bool Logged(LogLevel level, string fragment) => World.Log.Contains(level, fragment);

    private void Note(string what) => Heard.Add($"{World.Clock.FrameCount}: {what}");

    public void Dispose() => Host.Dispose();
}
