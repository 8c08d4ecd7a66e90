using System.Globalization;
using Cubeshot.Bot;

namespace Cubeshot.Bench;

/// <summary>
/// The bot plays levels 1–30 (seed 7) headless, and every frame of play with something in flight (the board
/// waiting for cubes, a cube off its cell, a light on its way, part two's gun shooting) is counted with what it allocated on the game's
/// thread. Level 1 is played once before, so the first compilation's one-time allocations do not count. The
/// goal is nothing at all. With <c>--frames</c> each allocating frame is listed.
/// </summary>
public sealed class PlayAllocationsBenchmark : IBenchmark
{
    private const int Seed = 7;
    private const int FirstLevel = 1, LastLevel = 30;

    public string Name => "play-allocations";
    public string Description => "bytes per frame with something in flight, levels 1-30 played by the bot (--frames lists them)";

    public int Run(string[] args)
    {
        bool list = args.Contains("--frames");
        string content = RepositoryFolders.Content();
        new LevelPlayer(content, Engine.Hosting.HeadlessHost.DefaultStep).Play(FirstLevel, Seed);

        long actionFrames = 0, actionBytes = 0, allocatingFrames = 0, quietFrames = 0, quietBytes = 0;
        int level = 0, frame = 0;
        var player = new LevelPlayer(content, Engine.Hosting.HeadlessHost.DefaultStep)
        {
            FrameWatcher = (action, bytes) =>
            {
                frame++;
                if (!action)
                {
                    quietFrames++;
                    quietBytes += bytes;
                    return;
                }
                actionFrames++;
                actionBytes += bytes;
                if (bytes == 0) return;
                allocatingFrames++;
                if (list) Console.WriteLine($"level={level} frame={frame} bytes={bytes}");
            },
        };
        int gcBefore = GC.CollectionCount(0);
        for (level = FirstLevel; level <= LastLevel; level++)
        {
            frame = 0;
            player.Play(level, Seed);
        }
        int gcCount = GC.CollectionCount(0) - gcBefore;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine("measured: managed bytes allocated on the game's thread in frames of play with something in flight (part one's taps, crafts and lights, part two's shooting), levels 1-30 by the bot; gc_count counts every collection of the whole run, start-ups included");
        Console.WriteLine(string.Create(c, $"action_frames={actionFrames} allocating_action_frames={allocatingFrames} bytes_total={actionBytes}"));
        Console.WriteLine(string.Create(c, $"quiet_frames={quietFrames} bytes_per_quiet_frame={(double)quietBytes / Math.Max(1, quietFrames):F1}"));
        Console.WriteLine(string.Create(c, $"bytes_per_action_frame={(double)actionBytes / Math.Max(1, actionFrames):F1}"));
        Console.WriteLine(string.Create(c, $"gc_count={gcCount}"));
        return 0;
    }
}
