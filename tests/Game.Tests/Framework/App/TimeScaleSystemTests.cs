/*
 * Checks that TimeScaleSystem slows the game's clock for a span of real time and then restores it,
 * and that it refuses impossible speeds. The host runs 60 frames to a real second, so the tests
 * count frames up to the one on which the restore is due.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;

namespace Cubeshot.Game.Tests.Framework.App;

public sealed class TimeScaleSystemTests : IDisposable
{
    private readonly FrameworkHost _f = new();

    public TimeScaleSystemTests() => _f.BootSaveSystem();

    public void Dispose() => _f.Dispose();

    private float Speed => _f.World.Clock.TimeScale;

    [Fact]
    public void A_second_slow_down_replaces_the_first_whose_restore_never_happens()
    {
        var time = Orvo.GetSystem<TimeScaleSystem>();

        time.SetSlower(0.2f, 1f);
        Assert.Equal(0.2f, Speed);
        _f.Host.RunFrames(30);
        // The first slow-down would end at frame 60. This one starts at frame 30 and is due at
        // frame 90, so the speed is still 0.5 at frame 89 and back to 1 one frame later.
        time.SetSlower(0.5f, 1f);
        _f.Host.RunFrames(59);
        // One real second after the first call has passed: its restore would have come by now.
        Assert.Equal(0.5f, Speed);
        _f.Host.RunFrame();
        Assert.Equal(1f, Speed);
    }

    [Fact]
    public void The_slow_down_is_timed_in_real_seconds_even_when_game_time_stands_still()
    {
        var time = Orvo.GetSystem<TimeScaleSystem>();

        // At speed 0 a timer on game time would never run out. In real time, 0.5 s is 30 frames:
        // still 0 after 29, restored on the next.
        time.SetSlower(0f, 0.5f);
        _f.Host.RunFrames(29);
        Assert.Equal(0f, Speed);
        _f.Host.RunFrame();
        Assert.Equal(1f, Speed);
    }

    [Fact]
    public void An_impossible_speed_is_refused_and_the_speed_kept()
    {
        var time = Orvo.GetSystem<TimeScaleSystem>();
        time.SetTimeScale(0.75f);

        time.SetTimeScale(-1f);
        // NaN needs its own case, because comparisons such as NaN < 0 are false and a plain range
        // check would let it pass.
        time.SetTimeScale(float.NaN);

        Assert.Equal(0.75f, Speed);
        Assert.True(_f.Logged(LogLevel.Warning, "A game speed of -1 is not possible"));
    }
}
