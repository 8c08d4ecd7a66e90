using System.Globalization;
using System.Runtime.CompilerServices;
using Cubeshot.Bot;
using Cubeshot.Game.Framework.Events;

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
        long recordBytes = 0, frameRecordBytes = 0;
        int level = 0, frame = 0;
        // A record sent is a fresh object, made for that one sending; its bytes are counted apart, by its type's size.
        var sizes = RecordSizes();
        EventManager.Sent = (_, record) => frameRecordBytes += sizes[record.GetType()];
        var player = new LevelPlayer(content, Engine.Hosting.HeadlessHost.DefaultStep)
        {
            FrameStarting = () => frameRecordBytes = 0,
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
                recordBytes += frameRecordBytes;
                if (bytes == 0) return;
                allocatingFrames++;
                if (list) Console.WriteLine($"level={level} frame={frame} bytes={bytes} record_bytes={frameRecordBytes}");
            },
        };
        int gcBefore = GC.CollectionCount(0);
        for (level = FirstLevel; level <= LastLevel; level++)
        {
            frame = 0;
            player.Play(level, Seed);
        }
        int gcCount = GC.CollectionCount(0) - gcBefore;
        EventManager.Sent = null;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine("measured: managed bytes allocated on the game's thread in frames of play with something in flight (part one's taps, crafts and lights, part two's shooting), levels 1-30 by the bot; gc_count counts every collection of the whole run, start-ups included; event_record_bytes are the fresh records sent in those frames (each its type's size)");
        Console.WriteLine(string.Create(c, $"action_frames={actionFrames} allocating_action_frames={allocatingFrames} bytes_total={actionBytes}"));
        Console.WriteLine(string.Create(c, $"quiet_frames={quietFrames} bytes_per_quiet_frame={(double)quietBytes / Math.Max(1, quietFrames):F1}"));
        Console.WriteLine(string.Create(c, $"bytes_per_action_frame={(double)actionBytes / Math.Max(1, actionFrames):F1}"));
        Console.WriteLine(string.Create(c, $"event_record_bytes={recordBytes} bytes_per_action_frame_besides_records={(double)(actionBytes - recordBytes) / Math.Max(1, actionFrames):F1}"));
        Console.WriteLine(string.Create(c, $"gc_count={gcCount}"));
        return 0;
    }

    // The bytes one record of each type takes, measured by making one (the second making, after any first-use work).
    private static Dictionary<Type, long> RecordSizes()
    {
        var sizes = new Dictionary<Type, long>();
        foreach (var type in typeof(CustomEvent).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.ContainsGenericParameters || !type.IsSubclassOf(typeof(CustomEvent))) continue;
            long size = 0;
            for (int i = 0; i < 2; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                GC.KeepAlive(RuntimeHelpers.GetUninitializedObject(type));
                size = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            sizes[type] = size;
        }
        return sizes;
    }
}
