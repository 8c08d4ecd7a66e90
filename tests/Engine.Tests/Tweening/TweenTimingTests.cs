/*
 * Pins down on which frame a tween starts, loops and completes, and which value it holds there.
 * Durations are turned into frame counts at 60 frames per second on a headless host. Most tests
 * animate the shared _value field through ValueTo, which leaves the default ease in place so that
 * tests needing simple arithmetic set a linear one. Delays, loop types, time scale and tweens made
 * in the middle of a frame are covered in turn.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.Tweening;

namespace Cubeshot.Engine.Tests.Tweening;

public sealed class TweenTimingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private float _value;

    public void Dispose() => _host.Dispose();

    private TweenService Tweens => _host.World.Tweens;

    private Tween ValueTo(float end, float duration) => Tweens.To(() => _value, v => _value = v, end, duration);

    /// <summary>
    /// Runs a given action inside a frame's Update, then clears it so that it happens once.
    /// Assigning Act again arms it for another frame.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        public Action? Act;

        protected override void Update()
        {
            Act?.Invoke();
            Act = null;
        }
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.25f, 15)]
    [InlineData(1f / 3f, 20)]
    [InlineData(0.1f, 6)]
    [InlineData(0f, 1)]
    public void A_tween_lands_exactly_on_its_end_on_the_frame_its_duration_is_over(float duration, int frames)
    {
        // Neither 0.1 nor 0.3 is exact in binary, so adding a difference to the start could miss
        // the end by a rounding error. The exact comparison below demands the end value itself.
        _value = 0.1f;
        int completions = 0;
        var tween = ValueTo(0.3f, duration).OnComplete(() => completions++);

        _host.RunFrames(frames - 1);
        // A duration of zero finishes on the first frame, so in that case there is no earlier
        // frame to look at.
        if (frames > 1)
        {
            Assert.NotEqual(0.3f, _value);
            Assert.True(tween.IsActive());
        }
        _host.RunFrame();
        Assert.Equal(0.3f, _value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive());
        _host.RunFrames(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        ValueTo(1f, 1f);
        _host.RunFrames(30);
        // Half the time gives 1 - 0.5² = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, _value, 4);
        _host.RunFrames(30);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_from_that_moment()
    {
        var starter = new GameObject(_host.World, "starter").AddComponent<Starter>();
        int madeAt = 0, doneAt = 0, chainedAt = 0;
        _host.RunFrames(4);
        // Set after four frames, so the action runs during frame 5. That frame does not count
        // towards the duration: the tween ends on 35, and the call chained from its completion
        // comes on 50.
        starter.Act = () =>
        {
            madeAt = _host.World.Clock.FrameCount;
            ValueTo(1f, 0.5f).OnComplete(() =>
            {
                doneAt = _host.World.Clock.FrameCount;
                Tweens.CallAfter(0.25f, () => chainedAt = _host.World.Clock.FrameCount);
            });
        };
        _host.RunFrames(60);
        Assert.Equal(5, madeAt);
        Assert.Equal(madeAt + 30, doneAt);
        Assert.Equal(doneAt + 15, chainedAt);
    }

    [Fact]
    public void A_delay_holds_the_value_and_the_start_value_is_read_when_it_ends()
    {
        int startedAt = 0;
        ValueTo(20f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnUpdate(() => { if (startedAt == 0) startedAt = _host.World.Clock.FrameCount; });
        _host.RunFrames(10);
        Assert.Equal(0f, _value);
        // Changed during the delay. The tween must go from 10 to 20 and stand at 15 on frame 45; a
        // start value read at creation would give 10 there.
        _value = 10f;
        _host.RunFrames(20);
        Assert.Equal(30, startedAt);
        Assert.Equal(10f, _value, 4);
        _host.RunFrames(15);
        Assert.Equal(15f, _value, 3);
        _host.RunFrames(15);
        Assert.Equal(20f, _value);
    }

    [Theory]
    [InlineData(2, LoopType.Restart, 1f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    [InlineData(3, LoopType.Incremental, 3f)]
    public void Loops_end_where_their_type_says(int loops, LoopType type, float end)
    {
        int completions = 0;
        var tween = ValueTo(1f, 0.25f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        // One full loop and 6 of the 15 frames of the next, so progress is 0.4. Yoyo runs back to
        // 1 - 0.4 = 0.6 and incremental continues to 1 + 0.4 = 1.4.
        _host.RunFrames(15 + 6);
        float expectedSecondLoop = type switch { LoopType.Yoyo => 0.6f, LoopType.Incremental => 1.4f, _ => 0.4f };
        Assert.Equal(expectedSecondLoop, _value, 3);

        // Stops one frame short of the end. With three loops that is 45 - 21 - 1 = 23 more frames.
        _host.RunFrames(15 * loops - 21 - 1);
        Assert.True(tween.IsActive());
        _host.RunFrame();
        Assert.Equal(end, _value, 5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Endless_yoyo_keeps_going_and_completing_it_ends_the_current_loop()
    {
        var tween = ValueTo(1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        _host.RunFrames(15 * 9 + 5);     // inside the tenth loop, which plays backwards
        Assert.True(tween.IsActive());
        Assert.Equal(1f - 5f / 15f, _value, 3);
        // An endless tween has no final loop, so completion goes to the end of the current one.
        // Here that loop runs backwards and ends at 0.
        tween.Kill(complete: true);
        Assert.Equal(0f, _value);
        Assert.False(tween.IsActive());
    }

    [Theory]
    [InlineData(0f, false, -1)]
    [InlineData(0f, true, 30)]
    [InlineData(0.5f, false, 60)]
    [InlineData(0.5f, true, 30)]
    [InlineData(2f, false, 15)]
    public void Game_time_tweens_follow_the_time_scale_and_real_time_ones_do_not(float timeScale, bool realTime, int frames)
    {
        _host.World.Clock.TimeScale = timeScale;
        // Stays -1 if completion never comes, as expected for game time at scale 0. Otherwise half
        // a second of game time takes 30 divided by the scale in frames: 60 at 0.5 and 15 at 2.
        int doneAt = -1;
        ValueTo(1f, 0.5f).SetUpdate(realTime).OnComplete(() => doneAt = _host.World.Clock.FrameCount);
        _host.RunFrames(90);
        Assert.Equal(frames, doneAt);
        Assert.Equal(frames < 0 ? 0f : 1f, _value);
    }

    [Fact]
    public void A_two_dimensional_value_reaches_its_end()
    {
        var v2 = Vector2.Zero;
        Tweens.To(() => v2, v => v2 = v, new Vector2(3f, -4f), 1f);

        _host.RunFrames(60);
        Assert.Equal(new Vector2(3f, -4f), v2);
    }
}
