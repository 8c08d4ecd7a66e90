/*
 * Covers how tweens are stopped, counted, pooled and protected from failing delegates. Tests
 * create tweens through the world's TweenService, mostly on the shared _value field, and advance a
 * headless host at 60 frames per second. Callbacks append names to _log, so one comparison checks
 * both which of them ran and in what order. The later tests deal with handles that outlive their
 * tween and with the capacity of the pool.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.Tweening;

namespace Cubeshot.Engine.Tests.Tweening;

public sealed class TweenControlTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];
    private float _value;

    public void Dispose() => _host.Dispose();

    private TweenService Tweens => _host.World.Tweens;

    /// <summary>
    /// An empty component that serves as a tween target, so that destroying its object can be
    /// observed.
    /// </summary>
    private sealed class Marker : Component;

    /// <summary>
    /// Linear, so the value equals the elapsed share: 30 frames of a one-second tween from 0 to 1
    /// give 0.5.
    /// </summary>
    private Tween ValueTo(float end, float duration) =>
        Tweens.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    private Tween Logged(Tween tween, string name) => tween
        .OnComplete(() => _log.Add(name + ".complete"))
        .OnKill(() => _log.Add(name + ".kill"));

    [Theory]
    [InlineData(false, 0.5f, new[] { "t.kill" })]
    [InlineData(true, 1f, new[] { "t.complete", "t.kill" })]
    public void Kill_leaves_the_value_or_completes_it(bool complete, float expected, string[] callbacks)
    {
        var tween = Logged(ValueTo(1f, 1f), "t");
        _host.RunFrames(30);
        tween.Kill(complete);
        Assert.Equal(expected, _value, 4);
        Assert.Equal(callbacks, _log);
        Assert.False(tween.IsActive());
        // The 40 extra frames go past the original end at frame 60, so a tween that was still
        // alive would have moved the value to 1.
        _host.RunFrames(40);
        Assert.Equal(expected, _value, 4);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Natural_end_runs_update_complete_then_kill_once_each()
    {
        int updates = 0;
        Logged(ValueTo(1f, 0.1f), "t").OnUpdate(() => updates++);
        _host.RunFrames(20);
        Assert.Equal(["t.complete", "t.kill"], _log);
        // A duration of 0.1 is six frames, and the landing frame counts as an update too.
        Assert.Equal(6, updates);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_starts_it_and_jumps_to_the_end()
    {
        _value = 2f;
        // Only two frames of the three-second delay have passed, so the tween has not begun when
        // it is killed. Completing it must still write the end value and fire its callbacks.
        var tween = Logged(ValueTo(5f, 1f).SetDelay(3f), "t");
        _host.RunFrames(2);
        tween.Kill(complete: true);
        Assert.Equal(5f, _value);
        Assert.Equal(["t.complete", "t.kill"], _log);
    }

    [Fact]
    public void Kill_by_target_or_id_stops_only_those_and_counts_them()
    {
        var a = new GameObject(_host.World, "a").Transform;
        var b = new GameObject(_host.World, "b").Transform;
        var keptForA = a.MoveTo(Vector3.One, 1f);
        a.ScaleTo(2f, 1f);
        var onB = b.MoveTo(Vector3.One, 1f);
        var byId = ValueTo(1f, 1f).SetId("fade");
        var byObjectId = ValueTo(1f, 1f).SetId(a);
        _host.RunFrame();

        // Building a new string gives a different reference with equal text.
        Assert.Equal(1, Tweens.Kill(new string("fade".AsSpan())));   // ids compare by value
        Assert.False(byId.IsActive());
        Assert.True(Tweens.IsTweening(a));
        Assert.Equal(3, a.KillTweens());                              // two with target a, one with id a
        Assert.False(keptForA.IsActive());
        Assert.False(byObjectId.IsActive());
        Assert.True(onB.IsActive());
        // Tweens already killed are not counted a second time.
        Assert.Equal(0, Tweens.Kill(a));

        Assert.Equal(1, b.KillTweens(complete: true));
        Assert.Equal(Vector3.One, b.Position);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_without_writing_again()
    {
        var go = new GameObject(_host.World, "doomed");
        var move = go.Transform.MoveTo(new Vector3(10f, 0f, 0f), 1f).OnKill(() => _log.Add("moved.kill"));
        // The setter writes to a field of the test and not to the object, so only the target set
        // here ties this tween to the object's life.
        var fade = Tweens.To(() => _value, v => _value = v, 1f, 1f).SetTarget(go.AddComponent<Marker>());
        _host.RunFrames(10);
        EngineObject.Destroy(go);
        // Read after the destruction, so any write in the following frames would show up as a
        // difference.
        var x = go.Transform.Position.X;
        float faded = _value;
        _host.RunFrames(2);

        Assert.False(move.IsActive());
        Assert.False(fade.IsActive());
        Assert.Equal(x, go.Transform.Position.X);
        Assert.Equal(faded, _value);
        Assert.Equal(["moved.kill"], _log);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_object()
    {
        // Finished after six frames, which frees its pooled object while this handle is still
        // held.
        var first = ValueTo(1f, 0.1f);
        _host.RunFrames(10);
        Assert.False(first.IsActive());

        float other = 0f;
        var second = Tweens.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);
        Assert.Equal(1, Tweens.TweenCapacity);            // the pooled object is used again
        // If the old handle still reached the object, the kill would stop the second tween, and
        // the delay or loops would keep it from being at 0.5 after 30 frames.
        first.Kill();
        first.SetLoops(5).SetDelay(2f).OnComplete(() => _log.Add("stale"));

        _host.RunFrames(30);
        Assert.True(second.IsActive());
        Assert.Equal(0.5f, other, 4);
        _host.RunFrames(30);
        Assert.Equal(1f, other);
        Assert.Empty(_log);

        // Default handles refer to no tween, and using them must not throw.
        default(Tween).Kill();
        Assert.False(default(Sequence).IsActive());
    }

    [Fact]
    public void Exceptions_are_logged_and_only_a_failing_setter_ends_its_tween()
    {
        int calls = 0;
        var throwingCallback = ValueTo(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("update boom"));
        var throwingSetter = Tweens.To(() => 0f, _ => { calls++; throw new InvalidOperationException("setter boom"); }, 1f, 0.5f);
        // One frame more than the 30 both tweens would need. The tween with the throwing callback
        // still arrives at 1, whereas the throwing setter is called a single time and never again.
        _host.RunFrames(31);

        Assert.Equal(1f, _value);
        Assert.False(throwingCallback.IsActive());
        Assert.False(throwingSetter.IsActive());
        Assert.Equal(1, calls);
        Assert.True(_host.World.Log.Contains(LogLevel.Exception, "update boom"));
        Assert.True(_host.World.Log.Contains(LogLevel.Exception, "setter boom"));
    }

    [Fact]
    public void Capacity_is_made_up_front_and_grows_past_it()
    {
        Tweens.SetCapacity(250, 100);
        Assert.Equal(250, Tweens.TweenCapacity);
        Assert.Equal(100, Tweens.SequenceCapacity);

        var values = new float[300];
        for (int i = 0; i < values.Length; i++)
        {
            // Each closure needs its own copy. The loop variable is shared, so by the time the
            // tweens run it would be 300 in all of them, past the end of the array.
            int k = i;
            Tweens.To(() => values[k], v => values[k] = v, k, 0.1f);
        }
        Assert.Equal(300, Tweens.Count);
        _host.RunFrames(6);
        Assert.Equal(0, Tweens.Count);
        Assert.Equal(299f, values[299]);
        // Making 300 tweens outgrew the prepared 250. The next 300 fit into the objects released
        // by the finished ones, so capacity stays the same.
        Assert.Equal(300, Tweens.TweenCapacity);

        for (int i = 0; i < 300; i++) ValueTo(1f, 1f);
        Assert.Equal(300, Tweens.TweenCapacity);
    }
}
