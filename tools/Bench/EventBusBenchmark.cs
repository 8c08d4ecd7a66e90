/*
 * Times ten million sends through EventManager, then as many rounds of direct calls to the same
 * three handlers. Both paths are warmed up first, and the handlers add to one counter whose total
 * is checked before any figure is printed. Run returns 1 without figures when the total is wrong.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Bench;

/// <summary>
/// The cost of one send to three handlers, next to calling the same three handlers through a delegate array.
/// Both loops make a fresh record per send, as the game does, so the difference is what the bus adds.
/// </summary>
public sealed class EventBusBenchmark : IBenchmark
{
    private const int Sends = 10_000_000;
    private const int WarmUp = 200_000;

    /// <summary>
    /// Counts handler calls from both paths, warm-up included. It is not reset, so the check in Run
    /// expects a fresh instance.
    /// </summary>
    private long _calls;

    public string Name => "event-bus";
    public string Description => "10 million sends to 3 handlers against direct delegate calls";

    public int Run(string[] args)
    {
        using var host = new HeadlessHost(console: false);
        EventManager.RegisterHandler<SetGameOpenLoadingPercentageEvent>(First);
        EventManager.RegisterHandler<SetGameOpenLoadingPercentageEvent>(Second);
        EventManager.RegisterHandler<SetGameOpenLoadingPercentageEvent>(Third);
        Action<SetGameOpenLoadingPercentageEvent>[] direct = [Third, Second, First];

        SendAll(WarmUp);
        CallAll(direct, WarmUp);
        long recordBytes = RecordSize();

        var sendClock = BenchClock.Start();
        SendAll(Sends);
        double sendMicroseconds = sendClock.ElapsedMicroseconds;
        long sendBytes = sendClock.AllocatedBytes;

        var directClock = BenchClock.Start();
        CallAll(direct, Sends);
        double directMicroseconds = directClock.ElapsedMicroseconds;

        // Three handlers on two paths, each run 200,000 + 10,000,000 times, make 61,200,000 calls.
        if (_calls != 3L * 2 * (WarmUp + Sends))
        {
            Console.Error.WriteLine($"The handlers ran {_calls} times; the bus lost or repeated calls.");
            return 1;
        }
        Console.WriteLine($"sends={Sends}");
        Console.WriteLine($"record_bytes={recordBytes}");
        // Microseconds times 1,000 are nanoseconds: 250,000 µs in total would be 25 ns a send.
        Console.WriteLine($"ns_per_send={sendMicroseconds * 1000 / Sends:0.00}");
        Console.WriteLine($"direct_ns_per_send={directMicroseconds * 1000 / Sends:0.00}");
        Console.WriteLine($"bytes_per_send={sendBytes / Sends}");
        return 0;
    }

    private static void SendAll(int count)
    {
        for (int i = 0; i < count; i++) SetGameOpenLoadingPercentageEvent.Create(i).Send();
    }

    private static void CallAll(Action<SetGameOpenLoadingPercentageEvent>[] handlers, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var record = SetGameOpenLoadingPercentageEvent.Create(i);
            for (int h = 0; h < handlers.Length; h++) handlers[h](record);
        }
    }

    /// <summary>
    /// Averages the allocation of 1,000 records. The array is created before the clock starts, so
    /// its own bytes are not counted, and it holds the records so that their creation cannot be
    /// optimised away.
    /// </summary>
    private static long RecordSize()
    {
        const int count = 1000;
        var keep = new SetGameOpenLoadingPercentageEvent[count];
        var clock = BenchClock.Start();
        for (int i = 0; i < count; i++) keep[i] = SetGameOpenLoadingPercentageEvent.Create(i);
        long bytes = clock.AllocatedBytes;
        GC.KeepAlive(keep);
        return bytes / count;
    }

    /// <summary>
    /// Reads the record as well as counting; a negative percentage would leave the total short and
    /// fail the check in Run.
    /// </summary>
    private void First(SetGameOpenLoadingPercentageEvent e) => _calls += e.Percentage >= 0 ? 1 : 0;
    private void Second(SetGameOpenLoadingPercentageEvent e) => _calls++;
    private void Third(SetGameOpenLoadingPercentageEvent e) => _calls++;
}
