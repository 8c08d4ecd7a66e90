using System.Numerics;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Tweening;

/// <summary>
/// Runs every tween and sequence of a world, once per frame, in game time (stopped by a time scale of 0) or
/// real time. Tweens run in the order they were made, so of two tweens on one value the later one wins.
/// A tween made during a frame starts counting from that moment: it first moves on the next frame, and one of
/// d seconds lands on its end value exactly on the frame whose clock has advanced d seconds since.
/// <para>
/// Tweens and sequences are pooled and a running frame allocates nothing. Handles (<see cref="Tween"/>,
/// <see cref="Sequence"/>) name one run of a pooled tween and do nothing once it is over.
/// </para>
/// <para>
/// Any property becomes tweenable with a one-line extension method over the getter–setter forms of
/// <c>To</c>, giving the owner as the target so its tweens can be killed with it and stop when it is destroyed.
/// Transform moves, rotations, scales, jumps, punches and shakes are in <see cref="TransformTweens"/>; a UI or
/// rendering type adds its own file the same way, for example <c>CanvasGroupTweens.cs</c>:
/// <code>
/// public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
///     group.World.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);
/// </code>
/// Colours are <see cref="Vector4"/> (red, green, blue, alpha), so a colour tween is the same with
/// <c>To(Func&lt;Vector4&gt;, Action&lt;Vector4&gt;, ...)</c>.
/// </para>
/// </summary>
public sealed class TweenService
{
    private readonly World _world;
    private readonly List<TweenCore?> _active = new(64);
    private readonly List<TweenCore> _dead = new(16);
    private readonly Stack<Tweener> _freeTweens = new();
    private readonly Stack<SequenceCore> _freeSequences = new();
    private uint _nextSeed = 0x2545F491u;

    internal TweenService(World world)
    {
        _world = world;
    }

    /// <summary>The ease of new tweens (sequences start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences running on their own now (those inside sequences are not counted).</summary>
    public int Count { get; private set; }

    /// <summary>Tween objects the pool owns, running or idle.</summary>
    public int TweenCapacity { get; private set; }

    /// <summary>Sequence objects the pool owns, running or idle.</summary>
    public int SequenceCapacity { get; private set; }

    /// <summary>
    /// Makes room for this many tweens and sequences running at once, so that reaching them allocates nothing.
    /// More are allowed: the pool grows.
    /// </summary>
    public void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        while (TweenCapacity < tweens) _freeTweens.Push(CreateTween());
        while (SequenceCapacity < sequences) _freeSequences.Push(CreateSequence());
        _active.EnsureCapacity(tweens + sequences);
        _dead.EnsureCapacity(tweens + sequences);
    }

    // ---- getter–setter tweens ----

    /// <summary>
    /// Tweens a number read by <paramref name="getter"/> to <paramref name="end"/> over <paramref name="duration"/>
    /// seconds, writing each frame's value with <paramref name="setter"/>.
    /// </summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Value(TweenMotion.Lerp, TweenAccessor.ForFloat, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    /// <summary>
    /// Tweens a 2-D value from <paramref name="getter"/> to <paramref name="end"/> over <paramref name="duration"/>
    /// seconds through <paramref name="setter"/>.
    /// </summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Value(TweenMotion.Lerp, TweenAccessor.ForVector2, getter, setter, TweenAccessor.Pack(end), duration);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (game time unless set to real time).</summary>
    public Tween CallAfter(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var tween = Start(TweenMotion.None, null, null, null, default, seconds);
        tween.Ease = Ease.Linear;
        tween.OnComplete = callback;
        return new Tween(tween);
    }

    /// <summary>A new, empty sequence; add to it in this frame, it plays from the next.</summary>
    public Sequence Sequence()
    {
        var sequence = _freeSequences.Count > 0 ? _freeSequences.Pop() : CreateSequence();
        Activate(sequence);
        sequence.Ease = Ease.Linear;
        return new Sequence(sequence);
    }

    // ---- by target or id ----

    /// <summary>
    /// Kills every running tween and sequence whose target is <paramref name="targetOrId"/> (the same object) or
    /// whose id equals it; see <see cref="TweenControl.Kill{T}"/> for what completion does. Returns how many.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int killed = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            if (_active[i] is not { State: TweenState.Active } core || !Matches(core, targetOrId)) continue;
            Kill(core, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Whether a running tween or sequence has this target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        for (int i = 0; i < _active.Count; i++)
            if (_active[i] is { State: TweenState.Active } core && Matches(core, targetOrId)) return true;
        return false;
    }

    private static bool Matches(TweenCore core, object key) =>
        ReferenceEquals(core.Target, key) || (core.Id is { } id && (ReferenceEquals(id, key) || id.Equals(key)));

    // ---- the frame ----

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        int frame = _world.Clock.FrameCount;
        int write = 0;
        // Tweens made by callbacks on the way join the end of the list and are kept, not moved, this frame.
        for (int read = 0; read < _active.Count; read++)
        {
            var core = _active[read]!;
            if (core.State == TweenState.Active)
            {
                if (core.TargetGone) Retire(core);
                else if (core.SkipFrame != frame) Advance(core, core.RealTime ? unscaledDeltaTime : deltaTime);
            }
            if (core.State == TweenState.Active)
            {
                if (write != read)
                {
                    _active[write] = core;
                    _active[read] = null;
                }
                write++;
            }
            else
            {
                core.InActiveList = false;
                _active[read] = null;
            }
        }
        _active.RemoveRange(write, _active.Count - write);
        ReleaseDead();
    }

    private void Advance(TweenCore core, float delta)
    {
        if (delta <= 0f && core.Started) return;
        core.Elapsed += delta;
        int version = core.Version;
        try
        {
            core.Render();
        }
        catch (Exception e)
        {
            // A getter or setter that throws (its object gone, say) ends its tween, not the frame.
            Report(e, core);
            if (core.Version == version) Retire(core);
            return;
        }
        if (core.Version == version && core.Completed) Retire(core);
    }

    // ---- life of a pooled tween ----

    internal Tweener Start(TweenMotion motion, TweenAccessor? accessor, object? getHost, object? setHost, Vector4 end, float duration)
    {
        var tween = _freeTweens.Count > 0 ? _freeTweens.Pop() : CreateTween();
        Activate(tween);
        tween.Motion = motion;
        tween.Accessor = accessor;
        tween.GetHost = getHost;
        tween.SetHost = setHost;
        tween.End = end;
        if (!float.IsFinite(duration) || duration < 0f)
        {
            Warn($"A tween duration of {duration} s is not usable; the tween ends at once.");
            duration = 0f;
        }
        tween.Duration = duration;
        return tween;
    }

    private Tween Value(TweenMotion motion, TweenAccessor accessor, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tween(Start(motion, accessor, getter, setter, end, duration));
    }

    private void Activate(TweenCore core)
    {
        core.State = TweenState.Active;
        core.Ease = DefaultEase;
        core.SkipFrame = _world.Clock.FrameCount;
        core.InActiveList = true;
        _active.Add(core);
        Count++;
    }

    internal void Nest(TweenCore core, SequenceCore parent)
    {
        core.State = TweenState.Nested;
        core.Parent = parent;
        Count--;
    }

    internal void Kill(TweenCore core, bool complete)
    {
        if (core.State != TweenState.Active) return;
        if (complete && !core.Completed)
        {
            int version = core.Version;
            try { core.RenderEnd(); }
            catch (Exception e) { Report(e, core); }
            if (core.Version != version) return;
        }
        Retire(core);
    }

    /// <summary>Ends a run: its handles go stale at once, its kill callback runs, its object waits for the pool.</summary>
    private void Retire(TweenCore core)
    {
        if (core.State == TweenState.Active) Count--;
        core.State = TweenState.Dead;
        core.Version++;
        _dead.Add(core);
        if (core is SequenceCore sequence)
            for (int i = 0; i < sequence.Count; i++)
                if (sequence.TweenAt(i) is { } child) Retire(child);
        if (core.OnKill is not { } onKill) return;
        try { onKill(); }
        catch (Exception e) { Report(e, core); }
    }

    // A dead tween is reused only once the frame's list has let go of it, so one object never runs twice.
    private void ReleaseDead()
    {
        int keep = 0;
        for (int i = 0; i < _dead.Count; i++)
        {
            var core = _dead[i];
            if (core.InActiveList)
            {
                _dead[keep++] = core;
                continue;
            }
            core.Clear();
            core.State = TweenState.Free;
            if (core is Tweener tween) _freeTweens.Push(tween);
            else _freeSequences.Push((SequenceCore)core);
        }
        _dead.RemoveRange(keep, _dead.Count - keep);
    }

    private Tweener CreateTween()
    {
        TweenCapacity++;
        return new Tweener(this);
    }

    private SequenceCore CreateSequence()
    {
        SequenceCapacity++;
        return new SequenceCore(this);
    }

    /// <summary>A fresh seed for a shake, repeatable from run to run and apart from the game's random draws.</summary>
    internal uint NextSeed() => _nextSeed = TweenMotions.Hash(_nextSeed + 0x9E3779B9u);

    internal void Warn(string message) => _world.Log.Warning(message);

    internal void Report(Exception exception, TweenCore core) =>
        _world.Log.Exception(exception, core.Target ?? core.Id ?? "a tween");
}
