/*
 * Checks when the steps and callbacks of a Sequence run, and what looping, killing, nesting or
 * destroying a target does to them. Steps animate separate slots of _values, and their callbacks
 * record frame numbers in _frames and names in _log. The host advances 60 frames per second, so a
 * timeline position in seconds times 60 gives the expected frame. Tests build the whole sequence
 * first and then run frames, because a started sequence refuses further steps.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.Tweening;

namespace Cubeshot.Engine.Tests.Tweening;

public sealed class TweenSequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Steps that may overlap use different slots, so they do not overwrite one another.
    /// </summary>
    private readonly float[] _values = new float[8];
    /// <summary>
    /// Start entries are added with TryAdd and keep the first frame, while completions and notes
    /// overwrite and keep the latest one.
    /// </summary>
    private readonly Dictionary<string, int> _frames = [];
    private readonly List<string> _log = [];

    public void Dispose() => _host.Dispose();

    private TweenService Tweens => _host.World.Tweens;
    private int Frame => _host.World.Clock.FrameCount;

    /// <summary>A linear tween of slot <paramref name="slot"/> that notes the frames it first moves and completes on.</summary>
    private Tween Step(int slot, float end, float duration, string name) =>
        Tweens.To(() => _values[slot], v => _values[slot] = v, end, duration).SetEase(Ease.Linear)
            .OnUpdate(() => _frames.TryAdd(name + ".start", Frame))
            .OnComplete(() => { _frames[name + ".complete"] = Frame; _log.Add(name + ".complete"); });

    /// <summary>
    /// Returns a callback that reads the frame when it is invoked, not when the sequence is built.
    /// </summary>
    private Action Note(string name) => () =>
    {
        _frames[name] = Frame;
        _log.Add(name);
    };

    [Fact]
    public void Timeline_places_appends_joins_inserts_intervals_and_callbacks()
    {
        Tweens.Sequence()
            .Append(Step(0, 1f, 0.5f, "a"))        // 0
            .Append(Step(1, 1f, 0.25f, "b"))       // 0.5, after a
            .Join(Step(2, 1f, 0.5f, "c"))          // 0.5, with b
            .Insert(0.2f, Step(3, 1f, 0.1f, "d"))  // 0.2
            .Join(Step(4, 1f, 0.1f, "e"))          // 0.2, with d
            .AppendInterval(0.25f)                 // the timeline is 1.0 long, now 1.25
            .AppendCallback(Note("end"))           // 1.25
            .InsertCallback(0.4f, Note("early"))   // 0.4
            .OnComplete(Note("sequence"));
        _host.RunFrames(100);

        // A step at 0 first moves on frame 1, but one at 0.5 already updates on frame 30, the
        // frame on which its predecessor completes. The interval is counted from the end of c, the
        // longest step, at 1.0 and not from the end of b at 0.75, which puts the last callback at
        // 1.25 × 60 = 75.
        var expected = new Dictionary<string, int>
        {
            ["a.start"] = 1, ["a.complete"] = 30,
            ["b.start"] = 30, ["b.complete"] = 45,
            ["c.start"] = 30, ["c.complete"] = 60,
            ["d.start"] = 12, ["d.complete"] = 18,
            ["e.start"] = 12, ["e.complete"] = 18,
            ["early"] = 24, ["end"] = 75, ["sequence"] = 75,
        };
        Assert.Equal(expected, _frames);
        // Both fall on frame 75, where the callback at the end of the timeline must run before the
        // sequence completes.
        Assert.Equal(["end", "sequence"], _log.TakeLast(2));
        Assert.All(_values.Take(5), v => Assert.Equal(1f, v));
    }

    [Fact]
    public void A_later_step_starts_from_where_the_earlier_one_left_the_value()
    {
        var hand = new GameObject(_host.World, "hand").Transform;
        // The scale is 1 when both steps are built. Had the second one read its start then, it
        // would go from 1 to 1 and overwrite the 0.8 on frame 30.
        Tweens.Sequence()
            .Append(hand.ScaleTo(0.8f, 0.5f))
            .Append(hand.ScaleTo(1f, 0.5f));
        _host.RunFrames(30);
        Assert.Equal(0.8f, hand.LocalScale.X, 4);
        _host.RunFrames(30);
        Assert.Equal(Vector3.One, hand.LocalScale);
    }

    [Fact]
    public void Restarting_loops_rewind_the_steps_and_fire_callbacks_every_loop()
    {
        int passes = 0;
        var sequence = Tweens.Sequence()
            .Append(Step(0, 1f, 0.25f, "a"))
            .Append(Step(1, 1f, 0.25f, "b"))
            .AppendCallback(() => passes++)
            .SetLoops(3);
        // One pass is 0.5 seconds, or 30 frames, and its last frame still shows both steps at
        // their ends. The rewind appears on frame 31.
        _host.RunFrames(30);
        Assert.Equal(1, passes);
        Assert.Equal([1f, 1f], _values.Take(2));
        _host.RunFrame();
        Assert.Equal(1f / 15f, _values[0], 4);   // a again from its start
        Assert.Equal(0f, _values[1]);             // b rewound, waiting for its turn
        // Brings the total to 90 frames, the end of the third pass.
        _host.RunFrames(59);
        Assert.Equal(3, passes);
        Assert.False(sequence.IsActive());
        Assert.Equal([1f, 1f], _values.Take(2));
    }

    [Fact]
    public void Yoyo_sequence_plays_back_firing_callbacks_on_the_way_and_ends_at_the_start()
    {
        var sequence = Tweens.Sequence()
            .Append(Step(0, 1f, 0.25f, "a"))
            .InsertCallback(0.1f, () => _log.Add("at 0.1 on frame " + Frame))
            .SetLoops(2, LoopType.Yoyo);
        // Forward takes 15 frames and passes the callback on frame 6. Going back, the same point
        // is reached nine frames after the turn, on frame 15 + 9 = 24.
        _host.RunFrames(15);
        Assert.Equal(1f, _values[0]);
        _host.RunFrames(15);
        Assert.Equal(0f, _values[0]);
        Assert.False(sequence.IsActive());
        // The step reports completion on the way forward and not again when it is played
        // backwards.
        Assert.Equal(["at 0.1 on frame 6", "a.complete", "at 0.1 on frame 24"], _log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Killing_a_sequence_completes_its_steps_only_when_asked(bool complete)
    {
        var sequence = Tweens.Sequence()
            .Append(Step(0, 1f, 0.5f, "a"))
            .Append(Step(1, 2f, 0.5f, "b").OnKill(Note("b.kill")))
            .AppendCallback(Note("end"))
            .OnComplete(Note("sequence"))
            .OnKill(Note("sequence.kill"));
        // A quarter of a second in, step a is halfway at 0.5 and step b has not begun.
        _host.RunFrames(15);
        sequence.Kill(complete);

        Assert.False(sequence.IsActive());
        // Completing plays out the rest of the timeline in order before any kill callback. Without
        // it only the kills fire, including that of b, which never started. Step a has no kill
        // callback and so logs none.
        string[] expected = complete
            ? ["a.complete", "b.complete", "end", "sequence", "b.kill", "sequence.kill"]
            : ["b.kill", "sequence.kill"];
        Assert.Equal(expected, _log);
        Assert.Equal(complete ? 1f : 0.5f, _values[0], 4);
        Assert.Equal(complete ? 2f : 0f, _values[1]);
        // More frames than the timeline had left, to show that nothing fires afterwards.
        _host.RunFrames(60);
        Assert.Equal(expected.Length, _log.Count);
    }

    [Fact]
    public void A_sequence_with_an_id_is_killed_through_it_with_its_steps()
    {
        var hand = new GameObject(_host.World, "hand").Transform;
        var step = hand.MoveTo(Vector3.One, 1f);
        var sequence = Tweens.Sequence().SetId(hand).Append(step);
        _host.RunFrames(10);
        // The step targets the same transform, but it belongs to the sequence and the pair counts
        // as one.
        Assert.Equal(1, hand.KillTweens());
        Assert.False(sequence.IsActive());
        Assert.False(step.IsActive());
        var held = hand.Position;
        _host.RunFrames(10);
        Assert.Equal(held, hand.Position);
    }

    [Fact]
    public void Sequences_nest_and_real_time_ones_run_while_game_time_stands_still()
    {
        // With game time stopped, only a tween on real time can advance. The inner sequence sets
        // nothing itself and runs because the outer one, which is switched after the steps are
        // added, drives it.
        _host.World.Clock.TimeScale = 0f;
        var inner = Tweens.Sequence()
            .Append(Step(0, 1f, 0.25f, "a"))
            .Append(Step(1, 1f, 0.25f, "b"));
        Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(inner)
            .OnComplete(Note("outer"))
            .SetUpdate(realTime: true);
        _host.RunFrames(60);
        // The inner timeline begins at the outer 0.25: its steps start on frames 15 and 30, and
        // both sequences end on frame 45.
        Assert.Equal(15, _frames["a.start"]);
        Assert.Equal(30, _frames["b.start"]);
        Assert.Equal(45, _frames["outer"]);
    }

    [Fact]
    public void A_step_on_a_destroyed_object_stops_writing_while_the_sequence_goes_on()
    {
        var doomed = new GameObject(_host.World, "doomed");
        Tweens.Sequence()
            .Append(doomed.Transform.MoveTo(new Vector3(5f, 0f, 0f), 1f))
            .Join(Step(0, 1f, 1f, "a"));
        _host.RunFrames(20);
        EngineObject.Destroy(doomed);
        // One frame for the step to notice the destruction before the position is taken.
        _host.RunFrame();
        var held = doomed.Transform.Position;
        _host.RunFrames(60);
        Assert.Equal(held, doomed.Transform.Position);
        Assert.Equal(1f, _values[0]);
        // The joined step still ends on frame 60, so losing a step neither stops nor shifts the
        // timeline.
        Assert.Equal(60, _frames["a.complete"]);
    }

    [Fact]
    public void A_sequence_cannot_change_once_running_and_its_steps_take_no_orders()
    {
        var step = Step(0, 1f, 0.5f, "a");
        var sequence = Tweens.Sequence().Append(step);
        // Orders given to a step that is already in a sequence are ignored, apart from a warning
        // in the log.
        step.Kill();
        step.SetDelay(1f);
        _host.RunFrame();
        // Made after frame 1 and refused by the running sequence, so it stays an independent tween
        // and completes 15 frames later, on frame 16.
        var late = Step(1, 1f, 0.25f, "late");
        sequence.Append(late);
        _host.RunFrames(29);

        Assert.Equal(30, _frames["a.complete"]);   // the sequence drove it to the end regardless
        Assert.Equal(16, _frames["late.complete"]); // left out, it ran on its own
        var log = _host.World.Log;
        Assert.True(log.Contains(LogLevel.Warning, "driven by its sequence"));
        Assert.True(log.Contains(LogLevel.Warning, "before it goes in"));
        Assert.True(log.Contains(LogLevel.Warning, "cannot change once it has started"));
    }

    [Fact]
    public void An_empty_or_callback_only_sequence_finishes_on_its_first_frame()
    {
        Tweens.Sequence().OnComplete(Note("empty"));
        Tweens.Sequence().AppendCallback(Note("only")).OnComplete(Note("callbacks"));
        _host.RunFrame();
        // Sequences without length still wait for the first frame. They finish there in the order
        // they were made, with the callback ahead of its own sequence's completion.
        Assert.Equal(["empty", "only", "callbacks"], _log);
        Assert.Equal(0, Tweens.Count);
    }
}
