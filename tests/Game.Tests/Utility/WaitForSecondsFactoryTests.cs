/*
 * Pins down how the static factory shares wait objects: one object per millisecond value within a
 * world, and separate objects for separate worlds. Each test works in the world of its own
 * HeadlessHost, held in a field and disposed after the test. The last test runs real sequences
 * through the host's frame clock to show that sharing one wait does not mix up their timing.
 */
using System.Collections;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Tests.Utility;

public sealed class WaitForSecondsFactoryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(500, 0.5f)]
    [InlineData(350, 0.35f)]
    [InlineData(5100, 5.1f)]
    [InlineData(0, 0f)]
    public void The_same_milliseconds_give_the_same_wait(int milliseconds, float seconds)
    {
        var wait = WaitForSecondsFactory.GetWaitForSeconds(milliseconds);

        Assert.Same(wait, WaitForSecondsFactory.GetWaitForSeconds(milliseconds));
        Assert.Equal(seconds, wait.Seconds, 6);
        // One millisecond more must give another object, so nearby durations may not be merged.
        Assert.NotSame(wait, WaitForSecondsFactory.GetWaitForSeconds(milliseconds + 1));
    }

    [Fact]
    public void Each_run_keeps_its_own_waits()
    {
        var first = WaitForSecondsFactory.GetWaitForSeconds(600);
        using (var other = new HeadlessHost())
            Assert.NotSame(first, WaitForSecondsFactory.GetWaitForSeconds(600));

        // The factory takes no world argument and creating the second host switched worlds, so
        // this one must be current again before asking.
        _host.World.MakeCurrent();
        Assert.Same(first, WaitForSecondsFactory.GetWaitForSeconds(600));
    }

    private sealed class Pauser : Behaviour
    {
        /// <summary>
        /// Stays -1 until the sequence resumes, so one that never wakes cannot match an expected
        /// frame.
        /// </summary>
        public int ResumedOnFrame { get; private set; } = -1;

        public IEnumerator PauseHalfASecond()
        {
            yield return WaitForSecondsFactory.GetWaitForSeconds(500);
            ResumedOnFrame = World.Clock.FrameCount;
        }
    }

    [Fact]
    public void One_wait_serves_sequences_running_at_the_same_time()
    {
        var early = new GameObject(_host.World, "early").AddComponent<Pauser>();
        var late = new GameObject(_host.World, "late").AddComponent<Pauser>();

        int earlyStart = _host.World.Clock.FrameCount;
        early.StartSequence(early.PauseHalfASecond());
        _host.RunFrames(10);
        int lateStart = _host.World.Clock.FrameCount;
        late.StartSequence(late.PauseHalfASecond());
        // By now early has had 50 frames and late 40, both past the 30 they need.
        _host.RunFrames(40);

        // Half a second is 30 frames of the 1/60 s step, counted from each sequence's own start.
        Assert.Equal(earlyStart + 30, early.ResumedOnFrame);
        Assert.Equal(lateStart + 30, late.ResumedOnFrame);
    }
}
