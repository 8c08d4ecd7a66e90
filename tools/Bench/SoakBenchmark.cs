using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content;

namespace Cubeshot.Bench;

/// <summary>
/// One world plays level after level as a person would: it taps cubes until the level ends, waits for the won or
/// failed screen and presses its button, then plays the level that loads. The managed heap is measured after
/// play 30 and after the last play, so anything that grows with the number of levels shows as growth.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    private const int DefaultPlays = 300;
    private const int FirstMeasuredPlay = 30;

    public string Name => "soak";
    public string Description => "one world plays N levels (default 300) through their result screens; heap growth from play 30 on";

    public int Run(string[] args)
    {
        int plays = DefaultPlays;
        if (args.Length > 0 && (!int.TryParse(args[0], out plays) || plays < 1))
        {
            Console.Error.WriteLine("usage: Bench soak [N]   (N plays, at least 1)");
            return 2;
        }
        using var host = new HeadlessHost(seed: 1);
        var world = host.World;
        world.Application.ContentPath = ContentFolder();
        int exceptions = 0;
        world.Log.Written += entry => { if (entry.Level == LogLevel.Exception) exceptions++; };
        GameBootstrap.Register(world);
        GameBootstrap.Start(world);

        var player = new SoakPlayer(host);
        int measuredFrom = Math.Min(FirstMeasuredPlay, plays);
        double heapFirst = 0, heapLast = 0;
        int played = 0, won = 0;
        string? problem = null;
        var clock = BenchClock.Start();
        while (played < plays)
        {
            try
            {
                problem = player.PlayOne(out bool wasWon);
                if (wasWon) won++;
            }
            catch (Exception e)
            {
                exceptions++;
                problem = $"the game threw {e.GetType().Name}: {e.Message}";
            }
            if (problem is not null) break;
            played++;
            if (played == measuredFrom) heapFirst = HeapMegabytes();
            if (played == plays) heapLast = HeapMegabytes();
        }
        if (problem is not null) Console.Error.WriteLine($"soak: play {played + 1}: {problem}");

        double growth = heapFirst > 0 && heapLast > 0 ? (heapLast - heapFirst) / heapFirst * 100 : double.NaN;
        Console.WriteLine($"won={won}");
        Console.WriteLine($"seconds={clock.ElapsedMicroseconds / 1e6:F1}");
        Console.WriteLine($"plays={played}");
        Console.WriteLine($"exceptions={exceptions}");
        Console.WriteLine($"heap_mb_first={heapFirst:F2}");
        Console.WriteLine($"heap_mb_last={heapLast:F2}");
        Console.WriteLine($"growth_percent={growth:F2}");
        return problem is null && exceptions == 0 ? 0 : 1;
    }

    private static double HeapMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }

    // The benchmark runs from its build folder; the content folder is the repository's.
    private static string ContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, "levels", "levels.json"))) return content;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
