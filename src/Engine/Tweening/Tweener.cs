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

    internal bool HasStart;

    protected override void Begin()
    {
        if (HasStart) return;
        HasStart = true;
        if (Motion == TweenMotion.None) return;
        Start = Accessor!.Get(GetHost!);
    }

    protected override void Apply(double eased, int loop)
    {
        // A destroyed target is never written to; its own tweens are killed by the service.
        if (TargetGone) return;
        switch (Motion)
        {
            case TweenMotion.None:
                return;
            default:
                Accessor!.Set(SetHost!, TweenMotions.Evaluate(this, (float)eased, loop));
                return;
        }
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
        HasStart = false;
    }
}
