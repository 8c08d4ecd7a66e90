/*
 * Checks when sequences and frame-based async code resume, and what ends them. A test starts
 * iterators on a Runner or on the world's shared scheduler, advances the headless host by a set
 * number of frames, and compares recorded frame numbers or tick counts. Starting a sequence runs
 * it at once up to its first yield, so a sequence that ticks once per frame has ticked n + 1 times
 * after n frames.
 */
using System.Collections;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.Timing;

namespace Cubeshot.Engine.Tests.Timing;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Has no behaviour of its own; it only serves as an owner whose disabling or destruction ends
    /// its sequences.
    /// </summary>
    private sealed class Runner : Behaviour;

    private Runner NewRunner() => new GameObject(_host.World, "runner").AddComponent<Runner>();

    /// <summary>
    /// Records the frame in which the wait ended; an empty list means that it has not ended.
    /// </summary>
    private static IEnumerator MarkAfter(Wait wait, List<int> frames, World world)
    {
        yield return wait;
        frames.Add(world.Clock.FrameCount);
    }

    /// <summary>
    /// In the game column -1 stands for a wait that does not end within the 40 frames run. At half
    /// speed each frame brings 1/120 s of game time, so 0.2 s takes 24 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f, 12, 12)]   // 0.2 s at 60 fps is exactly 12 frames in both clocks
    [InlineData(0f, 0.2f, -1, 12)]   // with the time scale at 0 game time freezes, real time goes on
    [InlineData(0.5f, 0.2f, 24, 12)] // half speed: twice as many frames of game time
    public void Waits_resume_on_the_frame_their_clock_reaches(float timeScale, float seconds, int gameFrames, int realFrames)
    {
        var runner = NewRunner();
        _host.World.Clock.TimeScale = timeScale;
        var game = new List<int>();
        var real = new List<int>();
        int start = _host.World.Clock.FrameCount;
        runner.StartSequence(MarkAfter(new WaitForSeconds(seconds), game, _host.World));
        runner.StartSequence(MarkAfter(new WaitForSecondsRealtime(seconds), real, _host.World));
        _host.RunFrames(40);
        Assert.Equal(gameFrames < 0 ? [] : [start + gameFrames], game);
        Assert.Equal([start + realFrames], real);
    }

    [Fact]
    public void One_wait_object_serves_two_sequences_started_at_different_times()
    {
        var runner = NewRunner();
        var shared = new WaitForSeconds(0.1f);
        var frames = new List<int>();
        runner.StartSequence(MarkAfter(shared, frames, _host.World));
        _host.RunFrames(3);
        runner.StartSequence(MarkAfter(shared, frames, _host.World));
        _host.RunFrames(20);
        // At 60 frames per second 0.1 s is 6 frames: 0 + 6 and 3 + 6. The remaining time must be
        // kept per sequence, since a start time held in the shared wait object would upset one of
        // the two.
        Assert.Equal([6, 9], frames);
    }

    [Fact]
    public void Null_resumes_next_frame_and_end_of_frame_resumes_after_late_updates()
    {
        var runner = NewRunner();
        var log = new List<string>();
        IEnumerator Routine()
        {
            log.Add($"start {_host.World.Clock.FrameCount}");
            yield return null;
            log.Add($"next {_host.World.Clock.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"end {_host.World.Clock.FrameCount}");
            // This wait begins at the end of frame 1, so it runs to the end of frame 2 instead of
            // resuming at once in the same frame.
            yield return WaitForEndOfFrame.Instance;
            log.Add($"end again {_host.World.Clock.FrameCount}");
        }
        runner.StartSequence(Routine());
        _host.RunFrames(3);
        Assert.Equal(["start 0", "next 1", "end 1", "end again 2"], log);
    }

    [Fact]
    public void Nested_sequences_conditions_and_stopping_on_disable()
    {
        var runner = NewRunner();
        bool flag = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            yield return new WaitUntil(() => flag);
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer done");
            yield return new WaitForSeconds(1f);
            log.Add("never");
        }
        runner.StartSequence(Outer());
        _host.RunFrames(5);
        Assert.Empty(log);
        flag = true;
        _host.RunFrame();
        // The outer sequence goes on in the very frame the inner one ends, with no frame lost
        // between them.
        Assert.Equal(["inner done", "outer done"], log);
        runner.Enabled = false;
        // Enabling again does not revive the sequence: two seconds pass, more than its one-second
        // wait, and "never" is not logged.
        runner.Enabled = true;
        _host.RunSeconds(2);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void The_shared_scheduler_runs_ownerless_sequences_and_stops_them_all()
    {
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true) { ticks++; yield return null; }
        }
        var scheduler = _host.World.Scheduler;
        var a = scheduler.Start(Forever());
        scheduler.Start(Forever());
        _host.RunFrames(2);
        // Two sequences with one tick at the start and one in each of two frames: 2 × 3 = 6.
        Assert.Equal(6, ticks);
        scheduler.StopAll();
        _host.RunFrames(2);
        Assert.Equal(6, ticks);
        Assert.True(a.IsFinished);
    }

    private sealed class AsyncFlow : Behaviour
    {
        public readonly List<int> Frames = [];
        public readonly CancellationTokenSource Cancel = new();
        /// <summary>
        /// Null until Start has run, which happens in the first frame and not when the component is
        /// added.
        /// </summary>
        public Task? Running;

        protected override void Start() => Running = Flow();

        /// <summary>
        /// Runs inside Start up to the first await; after that it continues from the main loop,
        /// where reading the clock gives the frame it resumed in.
        /// </summary>
        private async Task Flow()
        {
            Frames.Add(World.Clock.FrameCount);
            await World.NextFrame(Cancel.Token);
            Frames.Add(World.Clock.FrameCount);
            await World.NextFrame(Cancel.Token);
            Frames.Add(World.Clock.FrameCount);
        }
    }

    [Fact]
    public void Async_code_continues_on_the_next_frame_of_the_main_loop()
    {
        var flow = new GameObject(_host.World, "async").AddComponent<AsyncFlow>();
        _host.RunFrames(4);
        Assert.True(flow.Running!.IsCompletedSuccessfully);
        // Start runs in frame 1 and each await moves on by exactly one frame, so the flow is over
        // before the fourth frame.
        Assert.Equal([1, 2, 3], flow.Frames);

        var cancelled = _host.World.NextFrame(flow.Cancel.Token);
        flow.Cancel.Cancel();
        // Cancelling completes the waiting task at once, without another frame having to run.
        Assert.True(cancelled.IsCanceled);
    }

    [Theory]
    [InlineData("it throws")]
    [InlineData("it is stopped")]
    [InlineData("its behaviour is disabled")]
    [InlineData("its object is switched off")]
    [InlineData("its behaviour is destroyed")]
    [InlineData("its object is destroyed")]
    public void A_sequence_ends_for_good_when(string cause)
    {
        var runner = NewRunner();
        int ticks = 0, others = 0;
        IEnumerator Ticking()
        {
            while (true)
            {
                ticks++;
                // The third tick falls in the second frame, so this fault has already happened
                // when the switch below is reached, which is why that has no arm for it.
                if (ticks == 3 && cause == "it throws") throw new InvalidOperationException("fault in a sequence");
                yield return null;
            }
        }
        IEnumerator Other()
        {
            while (true) { others++; yield return null; }
        }
        var sequence = runner.StartSequence(Ticking());
        // Runs without an owner beside the tested sequence, to show that neither a fault nor the
        // loss of the runner disturbs other sequences.
        _host.World.Scheduler.Start(Other());
        _host.RunFrames(2);

        switch (cause)
        {
            case "it is stopped": runner.StopSequence(sequence); break;
            case "its behaviour is disabled": runner.Enabled = false; break;
            case "its object is switched off": runner.GameObject.SetActive(false); break;
            case "its behaviour is destroyed": EngineObject.Destroy(runner); break;
            case "its object is destroyed": EngineObject.Destroy(runner.GameObject); break;
        }
        _host.RunFrames(5);

        // A destroy waits for the end of the frame, so the sequence has that frame's tick first.
        Assert.True(sequence.IsFinished);
        // One tick at the start and two in the first two frames make 3; a pending destroy lets one
        // more through.
        Assert.Equal(cause.EndsWith("destroyed") ? 4 : 3, ticks);
        // The other sequence ticks on through all seven frames: 1 + 2 + 5 = 8.
        Assert.Equal(8, others);
        var faults = _host.World.Log.Recent.Where(e => e.Level == LogLevel.Exception).ToList();
        // A fault is logged once and not thrown out of RunFrames; the ordinary ways of ending log
        // no exception.
        Assert.Equal(cause == "it throws" ? 1 : 0, faults.Count);
        if (cause == "it throws") Assert.Contains("fault in a sequence", faults[0].Message);
    }
}
