/*
 * Fills a headless world with spinning, tweened and ticking objects, runs it until its speed
 * settles, then measures 600 frames in one stretch. All objects are created before WarmUp, so the
 * cost of setting them up stays out of the figures. Time and allocated bytes both come from one
 * BenchClock, which counts the bytes of the current thread only. Run prints the results and
 * returns 0 whatever they are.
 */
using System.Collections;
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.Tweening;

namespace Cubeshot.Bench;

/// <summary>
/// A steady frame of a busy level: 1,000 updating behaviours, 200 endless tweens on transforms and 100 looping
/// timed sequences. The goal is that such a frame allocates nothing. It warms up for at least a second of wall
/// time and until two stretches in a row cost the same (within 3 %), so the run-time compiler has finished
/// optimising what is measured.
/// </summary>
public sealed class EngineFrameBenchmark : IBenchmark
{
    private const int Behaviours = 1_000;
    private const int Tweens = 200;
    private const int Sequences = 100;
    private const int WarmUpStretch = 300;
    private static readonly TimeSpan MinWarmUp = TimeSpan.FromSeconds(1), MaxWarmUp = TimeSpan.FromSeconds(20);
    private const int MeasuredFrames = 600;

    public string Name => "engine-frame";
    public string Description => "steady frame: 1,000 behaviours, 200 looping tweens, 100 timed sequences";

    private sealed class Spinner : Behaviour
    {
        public float Angle;

        protected override void Update() => Angle += 90f * Cubeshot.Engine.Timing.Time.DeltaTime;
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// One instance serves all tickers, so going round the loop does not create a new wait each
        /// time.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.05f);
        public int Ticks;

        public IEnumerator Tick()
        {
            while (true)
            {
                yield return Pause;
                Ticks++;
                yield return null;
            }
        }
    }

    public int Run(string[] args)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.Tweens.SetCapacity(250, 100);

        for (int i = 0; i < Behaviours; i++) new GameObject(world, "spinner").AddComponent<Spinner>();
        for (int i = 0; i < Tweens; i++)
        {
            var cube = new GameObject(world, "cube").Transform;
            cube.Position = new Vector3(i, 0f, 0f);
            // The durations run from 0.5 to 1.1 seconds, so the tweens do not all turn round
            // together: cube 10 has 10 % 7 = 3 and takes 0.8 seconds.
            cube.MoveTo(new Vector3(i, 1f, 0f), 0.5f + i % 7 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < Sequences; i++)
        {
            var ticker = new GameObject(world, "ticker").AddComponent<Ticker>();
            ticker.StartSequence(ticker.Tick());
        }

        var warmUp = WarmUp(host);
        var clock = BenchClock.Start();
        host.RunFrames(MeasuredFrames);
        // Both readings are taken before anything is printed, because building the output strings
        // allocates.
        long bytes = clock.AllocatedBytes;
        double micros = clock.ElapsedMicroseconds;

        Console.WriteLine($"measured: {MeasuredFrames} headless frames of {Behaviours} updating behaviours, {Tweens} looping tweens and {Sequences} timed sequences, after {warmUp.TotalSeconds:F1} s of warm-up");
        Console.WriteLine($"behaviours={Behaviours} tweens={world.Tweens.Count} sequences={world.Sequences.Count} frames={MeasuredFrames} bytes_total={bytes}");
        // This is whole-number division: a total below 600 bytes prints as 0 here and shows only
        // in bytes_total.
        Console.WriteLine($"bytes_per_frame={bytes / MeasuredFrames}");
        Console.WriteLine($"us_per_frame={micros / MeasuredFrames:F2}");
        return 0;
    }

    private static TimeSpan WarmUp(HeadlessHost host)
    {
        var total = System.Diagnostics.Stopwatch.StartNew();
        // Starting from the largest value keeps the first stretch from counting as stable.
        double last = double.MaxValue;
        while (total.Elapsed < MaxWarmUp)
        {
            var stretch = BenchClock.Start();
            host.RunFrames(WarmUpStretch);
            double now = stretch.ElapsedMicroseconds;
            // After 1,000 µs, a stretch of 1,025 is stable, as 25 is within 30; one of 1,040 is
            // not.
            bool stable = Math.Abs(now - last) <= 0.03 * Math.Min(now, last);
            last = now;
            // Stability reached too early is not remembered: once the minimum time has passed, the
            // latest two stretches must still agree.
            if (stable && total.Elapsed >= MinWarmUp) break;
        }
        return total.Elapsed;
    }
}
