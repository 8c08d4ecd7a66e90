using System.Numerics;
using static Cubeshot.Engine.Tweening.TweenAccessor;

namespace Cubeshot.Engine.Tweening;

/// <summary>A pooled tween of one value: its motion, where it reads and writes, and its start and end.</summary>
internal sealed class Tweener(TweenService service) : TweenCore(service)
{
    internal TweenMotion Motion;
    internal TweenAccessor? Accessor;
    internal object? GetHost;
    internal object? SetHost;

    /// <summary>Start and end values; for turns, punches and shakes the end is the change, push or strength.</summary>
    internal Vector4 Start;
    internal Vector4 End;

    /// <summary>Jump: height, arcs. Punch: swings, elasticity. Shake: steps, randomness as 0..1, fade out (1 or 0).</summary>
    internal Vector4 Settings;
    internal uint Seed;

    internal double StartDouble;
    internal double EndDouble;

    internal bool Relative;
    internal bool HasStart;

    /// <summary>Whether <see cref="MakeFrom"/> and <see cref="Relative"/> mean anything for this motion.</summary>
    internal bool HasEndValue => Motion is TweenMotion.Lerp or TweenMotion.LerpDouble or TweenMotion.Slerp or TweenMotion.Jump;

    protected override void Begin()
    {
        if (HasStart) return;
        HasStart = true;
        if (Motion == TweenMotion.None) return;
        if (Motion == TweenMotion.LerpDouble)
        {
            StartDouble = ((Func<double>)GetHost!)();
            if (Relative) EndDouble += StartDouble;
            return;
        }
        Start = Accessor!.Get(GetHost!);
        if (Relative) End = Offset(Start, End);
    }

    /// <summary>Turns the tween round: it starts at its end value (shown at once) and ends at the current value.</summary>
    internal void MakeFrom()
    {
        if (Motion == TweenMotion.LerpDouble)
        {
            double now = ((Func<double>)GetHost!)();
            StartDouble = Relative ? now + EndDouble : EndDouble;
            EndDouble = now;
        }
        else
        {
            var now = Accessor!.Get(GetHost!);
            Start = Relative ? Offset(now, End) : End;
            End = now;
        }
        Relative = false;
        HasStart = true;
        Apply(0, 0);
    }

    private Vector4 Offset(Vector4 from, Vector4 change) => Motion == TweenMotion.Slerp
        ? Pack(ToQuaternion(from) * ToQuaternion(change))
        : from + change;

    protected override void Apply(double eased, int loop)
    {
        // A destroyed target is never written to; its own tweens are killed by the service.
        if (TargetGone) return;
        switch (Motion)
        {
            case TweenMotion.None:
                return;
            case TweenMotion.LerpDouble:
                ((Action<double>)SetHost!)(DoubleAt(eased, loop));
                return;
            default:
                Accessor!.Set(SetHost!, TweenMotions.Evaluate(this, (float)eased, loop));
                return;
        }
    }

    private double DoubleAt(double eased, int loop)
    {
        double change = EndDouble - StartDouble;
        double value = eased == 1 ? EndDouble : eased == 0 ? StartDouble : StartDouble + change * eased;
        return LoopType == LoopType.Incremental ? value + change * loop : value;
    }

    internal override void Rewind()
    {
        base.Rewind();
        if (Started) Apply(0, 0);
    }

    internal override void Clear()
    {
        base.Clear();
        Motion = TweenMotion.None;
        Accessor = null;
        GetHost = SetHost = null;
        Start = End = Settings = default;
        Seed = 0;
        StartDouble = EndDouble = 0;
        Relative = false;
        HasStart = false;
    }
}
