/*
 * Checks that a DelayedAction started as a sequence fires its callback on the same frame as a
 * hand-written iterator with the same wait, and that stopping it leaves no trace. The Timer
 * behaviour records frame numbers from both forms, and the host steps frames by hand.
 */
using System.Collections;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Tests.Utility;

public sealed class DelayedActionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Timer : Behaviour
    {
        public readonly List<int> Fired = [];
        public readonly List<int> IteratorFired = [];
        public DelayedAction Step = null!;

        /// <summary>
        /// The tests use Step straight after AddComponent, so Awake must already have run by then.
        /// </summary>
        protected override void Awake() => Step = new DelayedAction(() => Fired.Add(World.Clock.FrameCount));

        public IEnumerator Iterator()
        {
            yield return WaitForSecondsFactory.GetWaitForSeconds(500);
            IteratorFired.Add(World.Clock.FrameCount);
        }
    }

    [Fact]
    public void A_run_fires_on_the_same_frame_as_the_iterator_it_stands_for()
    {
        var timer = new GameObject(_host.World, "timer").AddComponent<Timer>();

        // Both sequences start before any frame runs, so their waits begin together.
        timer.StartSequence(timer.Step.Begin(WaitForSecondsFactory.GetWaitForSeconds(500)));
        timer.StartSequence(timer.Iterator());
        _host.RunFrames(40);

        Assert.Single(timer.Fired);
        Assert.Equal(timer.IteratorFired, timer.Fired);
    }

    [Fact]
    public void A_run_stopped_midway_never_fires_and_a_new_run_waits_in_full()
    {
        var timer = new GameObject(_host.World, "timer").AddComponent<Timer>();
        timer.StartSequence(timer.Step.Begin(WaitForSecondsFactory.GetWaitForSeconds(500)));
        _host.RunFrames(20);
        // Deactivating the object stops its sequence after 20 of the 30 frames; the next 20 would
        // have been enough to fire it.
        timer.GameObject.SetActive(false);
        _host.RunFrames(20);
        Assert.Empty(timer.Fired);

        timer.GameObject.SetActive(true);
        int begun = _host.World.Clock.FrameCount;
        timer.StartSequence(timer.Step.Begin(WaitForSecondsFactory.GetWaitForSeconds(500)));
        _host.RunFrames(60);

        // Half a second is 30 frames of the 1/60 s step, counted from the second start; the stopped run left nothing behind.
        Assert.Equal([begun + 30], timer.Fired);
    }
}
