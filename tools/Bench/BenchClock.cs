using System.Diagnostics;

namespace Cubeshot.Bench;

/// <summary>Measures time and managed allocation of the current thread over a stretch of work.</summary>
public readonly struct BenchClock
{
    private readonly long _startTicks;
    private readonly long _startBytes;

    private BenchClock(long ticks, long bytes)
    {
        _startTicks = ticks;
        _startBytes = bytes;
    }

    public static BenchClock Start() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    public double ElapsedMicroseconds => Stopwatch.GetElapsedTime(_startTicks).TotalMicroseconds;
    public long AllocatedBytes => GC.GetAllocatedBytesForCurrentThread() - _startBytes;
}
