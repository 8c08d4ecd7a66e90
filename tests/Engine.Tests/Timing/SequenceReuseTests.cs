using System.Collections;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;

namespace Cubeshot.Engine.Tests.Timing;

// What runs a sequence is reused once the sequence has ended; these are the ways a reuse could go wrong.
public sealed class SequenceReuseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour
    {
        public Action? OnUpdate, OnLateUpdate;
        protected override void Update() => OnUpdate?.Invoke();
        protected override void LateUpdate() => OnLateUpdate?.Invoke();
    }

    private Runner NewRunner() => new GameObject(_host.World, "runner").AddComponent<Runner>();

    private static IEnumerator Ticking(List<int> ticks, World world)
    {
        while (true)
        {
            ticks.Add(world.Clock.FrameCount);
            yield return null;
        }
    }

    private static IEnumerator Once() { yield return null; }

    [Fact]
    public void A_handle_to_an_ended_sequence_cannot_touch_the_one_that_reuses_its_run()
    {
        var runner = NewRunner();
        var sequences = _host.World.Sequences;
        var ended = runner.StartSequence(Once());
        _host.RunFrames(2);
        Assert.True(ended.IsFinished);
        Assert.Equal(1, sequences.SpareCount);

        var ticks = new List<int>();
        var current = runner.StartSequence(Ticking(ticks, _host.World));
        Assert.Equal(0, sequences.SpareCount);
        Assert.NotEqual(ended, current);

        // Stopping by the old handle, on the behaviour or on the runner's shared scheduler, changes nothing.
        runner.StopSequence(ended);
        _host.World.Scheduler.Stop(ended);
        Assert.True(ended.IsFinished);
        Assert.Null(ended.Owner);
        Assert.Same(runner, current.Owner);
        _host.RunFrames(3);
        Assert.True(current.IsRunning);
        Assert.Equal(4, ticks.Count);

        // A sequence waiting for the ended one goes on at once rather than waiting for its successor.
        bool waited = false;
        IEnumerator WaitFor(TimedSequence other)
        {
            yield return other;
            waited = true;
        }
        runner.StartSequence(WaitFor(ended));
        _host.RunFrame();
        Assert.True(waited);

        runner.StopSequence(current);
        Assert.True(current.IsFinished);
        Assert.True(default(TimedSequence).IsFinished);
    }

    [Fact]
    public void A_run_reused_in_the_frame_its_sequence_was_stopped_in_keeps_nothing_of_the_old_wait()
    {
        var runner = NewRunner();
        var log = new List<string>();
        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add("old sequence resumed");
        }
        IEnumerator Fresh()
        {
            log.Add($"fresh starts {_host.World.Clock.FrameCount}");
            yield return null;
            log.Add($"fresh resumes {_host.World.Clock.FrameCount}");
        }
        // The old sequence waits for this frame's end; it is stopped in the updates, its run is let go when the
        // sequence phase ends, and a late update starts a fresh sequence on that same run before the frame ends.
        var old = runner.StartSequence(EndOfFrame());
        int frame = -1;
        runner.OnUpdate = () => { runner.StopSequence(old); runner.OnUpdate = null; };
        runner.OnLateUpdate = () =>
        {
            runner.OnLateUpdate = null;
            frame = _host.World.Clock.FrameCount;
            runner.StartSequence(Fresh());
            Assert.Equal(0, _host.World.Sequences.SpareCount);
        };
        _host.RunFrame();
        Assert.Equal([$"fresh starts {frame}"], log);
        _host.RunFrame();
        Assert.Equal([$"fresh starts {frame}", $"fresh resumes {frame + 1}"], log);
    }
}
