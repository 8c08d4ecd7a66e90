using System.Diagnostics;
using System.Globalization;
using Cubeshot.Bot;

namespace Cubeshot.Bench;

/// <summary>
/// The bot plays levels 1–30 (seed 7) one after another on one thread, each in a world of its own through the
/// real boot and game scenes, and the game time they took is set against the wall time. Level 1 is played
/// once before, cold, and reported on its own line; the measured pass then runs on compiled code.
/// </summary>
public sealed class HeadlessPlayBenchmark : IBenchmark
{
    private const int Seed = 7;
    private const int FirstLevel = 1, LastLevel = 30;

    public string Name => "headless-play";
    public string Description => "levels 1-30 played by the bot on one thread: game time against wall time";

    public int Run(string[] args)
    {
        var player = new LevelPlayer(RepositoryFolders.Content(), Engine.Hosting.HeadlessHost.DefaultStep);

        long coldStart = Stopwatch.GetTimestamp();
        var cold = player.Play(FirstLevel, Seed);
        double coldWall = Stopwatch.GetElapsedTime(coldStart).TotalSeconds;

        double gameSeconds = 0;
        int won = 0, problems = 0;
        double? cpuStart = ThreadProcessorTime.Seconds();
        long start = Stopwatch.GetTimestamp();
        for (int level = FirstLevel; level <= LastLevel; level++)
        {
            var outcome = player.Play(level, Seed);
            gameSeconds += outcome.Seconds;
            if (outcome.Won) won++;
            if (outcome.Problem is not null) problems++;
        }
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        double? cpu = ThreadProcessorTime.Seconds() - cpuStart;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine("measured: levels 1-30 played by the bot one after another on one thread, after one cold play of level 1");
        Console.WriteLine(string.Create(c, $"plays={LastLevel - FirstLevel + 1} won={won} problems={problems}"));
        Console.WriteLine(string.Create(c, $"cold_level1_game_seconds={cold.Seconds:F1} cold_level1_wall_seconds={coldWall:F3} cold_level1_speedup={cold.Seconds / coldWall:F0}"));
        Console.WriteLine(string.Create(c, $"game_seconds={gameSeconds:F1} wall_seconds={wall:F3} speedup={gameSeconds / wall:F0}"));
        // On a busy machine the playing thread waits for a core now and then; its own processor time does not.
        if (cpu is { } seconds)
            Console.WriteLine(string.Create(c, $"thread_cpu_seconds={seconds:F2} cpu_speedup={gameSeconds / seconds:F0}"));
        return problems == 0 ? 0 : 1;
    }
}
