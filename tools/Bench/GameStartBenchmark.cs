using Cubeshot.Engine.Hosting;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Bench;

/// <summary>
/// The real game started headless: how long the boot scene takes to build (reading every level file), how many
/// frames until the first level is on screen, how long a level reload takes, and what a steady frame of a loaded
/// level allocates (the goal is nothing).
/// </summary>
public sealed class GameStartBenchmark : IBenchmark
{
    // Past the goal bar's entrance and the first level's tutorial coming up, so only the steady loop is measured.
    private const int SteadyWarmUpFrames = 420;
    private const int SteadyFrames = 600;

    public string Name => "game-start";
    public string Description => "boot scene build, frames to the first level, level reload, steady frame of a loaded level";

    public int Run(string[] args)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.Application.ContentPath = RepositoryFolders.Content();
        int loaded = 0;

        var boot = BenchClock.Start();
        GameBootstrap.Register(world);
        GameBootstrap.Start(world);
        double bootMicros = boot.ElapsedMicroseconds;
        EventManager.RegisterHandler<LevelLoadedEvent>(_ => loaded++);

        var first = BenchClock.Start();
        if (!host.RunUntil(() => loaded == 1, 600)) return Fail("the first level did not load");
        int firstFrames = world.Clock.FrameCount;
        double firstMicros = first.ElapsedMicroseconds;

        host.RunFrames(SteadyWarmUpFrames);
        var steady = BenchClock.Start();
        host.RunFrames(SteadyFrames);
        long steadyBytes = steady.AllocatedBytes;
        double steadyMicros = steady.ElapsedMicroseconds;

        int before = world.Clock.FrameCount;
        var reload = BenchClock.Start();
        Orvo.GetSystem<LevelSystem>().ConfigureAndLoadLevel();
        if (!host.RunUntil(() => loaded == 2, 600)) return Fail("the reload did not finish");
        double reloadMicros = reload.ElapsedMicroseconds;

        Console.WriteLine($"levels={Orvo.GetSystem<LevelSystem>().AllLevels?.Levels.Count ?? 0}");
        Console.WriteLine($"boot_build_ms={bootMicros / 1000:F1}");
        Console.WriteLine($"first_level_frames={firstFrames}");
        Console.WriteLine($"first_level_ms={firstMicros / 1000:F1}");
        Console.WriteLine($"reload_frames={world.Clock.FrameCount - before}");
        Console.WriteLine($"reload_ms={reloadMicros / 1000:F1}");
        Console.WriteLine($"steady_bytes_per_frame={steadyBytes / SteadyFrames}");
        Console.WriteLine($"steady_us_per_frame={steadyMicros / SteadyFrames:F2}");
        return 0;
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine("game-start: " + why);
        return 1;
    }
}
