/*
 * Times saving and loading one in-memory map in two formats. Run registers the two private state
 * types, builds the map once and hands the same map to Measure for binary and then JSON, so both
 * formats face equal work. Measure times four operations through Average, and Run prints the
 * results as name=value lines, times in microseconds per call.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.Scoring;
using Cubeshot.Game.Framework.States;

namespace Cubeshot.Bench;

/// <summary>
/// Writes a save map of 200 keys of every saved kind to a file and reads it back, in both formats. The write is
/// what a pause costs (encode, then the atomic file write); the encode and decode figures leave the disk out.
/// </summary>
public sealed class SaveBenchmark : IBenchmark
{
    private const int Keys = 200;
    private const int Rounds = 200;

    public string Name => "save";
    public string Description => "write and read back a 200-key save map in the binary and JSON formats";

    /// <summary>
    /// Only its Type is used here, as an entry in the history stacks, so the event has nothing to
    /// do.
    /// </summary>
    private sealed class ReadyState : BaseGameState
    {
        protected override void InvokeStateStartEvent() { }
    }

    private sealed class WonState : BaseGameState
    {
        protected override void InvokeStateStartEvent() { }
    }

    public int Run(string[] args)
    {
        // The history stacks hold these two types, so both are registered before the first
        // Serialize call.
        var states = new KnownStateTypes();
        states.Register(typeof(ReadyState));
        states.Register(typeof(WonState));
        var data = BuildMap();
        // The fresh GUID keeps runs from sharing files.
        var folder = Path.Combine(Path.GetTempPath(), "cubeshot-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var binary = Measure(data, SaveFormat.Binary, states, Path.Combine(folder, "binary.dat"));
            var json = Measure(data, SaveFormat.JSON, states, Path.Combine(folder, "json.dat"));
            Console.WriteLine($"keys={Keys}");
            Console.WriteLine($"binary_encode_us={binary.Encode:0.0}");
            Console.WriteLine($"json_encode_us={json.Encode:0.0}");
            Console.WriteLine($"binary_decode_us={binary.Decode:0.0}");
            Console.WriteLine($"json_decode_us={json.Decode:0.0}");
            Console.WriteLine($"binary_write_us={binary.Write:0.0}");
            Console.WriteLine($"json_write_us={json.Write:0.0}");
            Console.WriteLine($"binary_read_us={binary.Read:0.0}");
            Console.WriteLine($"json_read_us={json.Read:0.0}");
            Console.WriteLine($"bytes_binary={binary.Bytes}");
            Console.WriteLine($"bytes_json={json.Bytes}");
            return 0;
        }
        finally
        {
            // Runs even when Measure throws, so a failed run leaves no folder behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (double Encode, double Decode, double Write, double Read, int Bytes) Measure(
        SaveData data, SaveFormat format, KnownStateTypes states, string path)
    {
        var bytes = SaveDataSerializer.Serialize(data, format, states);
        // Compares key counts only; a changed value under a kept key would pass.
        if (SaveDataSerializer.Deserialize(bytes, states).Count != data.Count) throw new InvalidOperationException("The map did not come back whole.");

        double encode = Average(() => SaveDataSerializer.Serialize(data, format, states));
        double decode = Average(() => SaveDataSerializer.Deserialize(bytes, states));
        // Encoding is repeated inside the timed work, so write minus encode approximates the
        // disk's share. This must precede the read, which opens the file written here.
        double write = Average(() => AtomicFile.WriteAllBytes(path, SaveDataSerializer.Serialize(data, format, states)));
        double read = Average(() => SaveDataSerializer.Deserialize(File.ReadAllBytes(path), states));
        return (encode, decode, write, read, bytes.Length);
    }

    private static double Average(Action work)
    {
        // Twenty untimed calls come first, so first-call costs such as JIT compilation stay out of
        // the 200 timed ones.
        for (int i = 0; i < Rounds / 10; i++) work();
        var clock = BenchClock.Start();
        for (int i = 0; i < Rounds; i++) work();
        return clock.ElapsedMicroseconds / Rounds;
    }

    /// <summary>A map shaped like a grown-up save: mostly counters and switches, some lists, a few records and histories.</summary>
    private static SaveData BuildMap()
    {
        var data = new SaveData();
        for (int i = 0; data.Count < Keys; i++)
        {
            string key = $"Orvo.Bench.Key{i:000}";
            // The last digit picks the kind: of 200 keys, 80 are integers, 40 switches, 40
            // fractions and 20 lists. Digit 9 alternates: 9 and 29 give scores, 19 and 39
            // histories, ten of each.
            data[key] = (i % 10) switch
            {
                0 or 1 or 2 or 3 => (object)(i * 7919),
                4 or 5 => i % 3 == 0,
                6 or 7 => i * 1.618033988749,
                8 => Enumerable.Range(i, 12).ToList(),
                _ when i % 20 == 9 => new SavedScores(i * 10.5, i * 20.25),
                _ => History(i),
            };
        }
        return data;
    }

    private static Stack<Type> History(int length)
    {
        var stack = new Stack<Type>();
        // Gives 1 to 7 entries, alternating from ReadyState: length 19 gives 19 % 7 + 1 = 6, with
        // WonState on top.
        for (int i = 0; i < length % 7 + 1; i++) stack.Push(i % 2 == 0 ? typeof(ReadyState) : typeof(WonState));
        return stack;
    }
}
