using System.Numerics;
using Cubeshot.Engine.Maths;
using static Cubeshot.Engine.Tweening.TweenAccessor;

namespace Cubeshot.Engine.Tweening;

/// <summary>The value of a tween at an eased progress, for every motion. Pure maths: nothing is allocated.</summary>
internal static class TweenMotions
{
    public static Vector4 Evaluate(Tweener t, float e, int loop)
    {
        int laps = t.LoopType == LoopType.Incremental ? loop : 0;
        switch (t.Motion)
        {
            case TweenMotion.Lerp:
                return Lerp(t.Start, t.End, e, laps);
            case TweenMotion.Slerp:
                return Pack(Slerp(ToQuaternion(t.Start), ToQuaternion(t.End), e, laps));
            case TweenMotion.TurnLocalAxes:
                return Pack(ToQuaternion(t.Start) * Rotations.Euler(ToVector3(t.End) * (e + laps)));
            case TweenMotion.Jump:
                return Jump(t, e, laps);
            case TweenMotion.Punch:
                return t.Start + t.End * PunchWave(e, t.Settings.X, t.Settings.Y);
            case TweenMotion.Shake:
                return t.Start + Pack(ShakeOffset(t, e));
            default:
                return t.Start;
        }
    }

    private static Vector4 Lerp(Vector4 start, Vector4 end, float e, int laps)
    {
        if (laps == 0)
        {
            if (e == 1f) return end;
            if (e == 0f) return start;
        }
        return start + (end - start) * (e + laps);
    }

    private static Quaternion Slerp(Quaternion start, Quaternion end, float e, int laps)
    {
        if (laps > 0)
        {
            var step = Quaternion.Conjugate(start) * end;
            start *= Power(step, laps);
            end = start * step;
        }
        else
        {
            if (e == 1f) return end;
            if (e == 0f) return start;
        }
        return Quaternion.Slerp(start, end, e);
    }

    /// <summary>The rotation <paramref name="q"/> applied <paramref name="n"/> times, the short way round.</summary>
    private static Quaternion Power(Quaternion q, int n)
    {
        q = Quaternion.Normalize(q);
        if (q.W < 0f) q = -q;
        float half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        float sin = MathF.Sin(half);
        if (sin < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / sin;
        return Quaternion.CreateFromAxisAngle(axis, 2f * half * n);
    }

    // A straight move plus arcs that peak `height` above it halfway through each arc and end exactly on the line.
    private static Vector4 Jump(Tweener t, float e, int laps)
    {
        var position = Lerp(t.Start, t.End, e, laps);
        float arcs = MathF.Max(1f, t.Settings.Y);
        float f = Math.Clamp(e, 0f, 1f) * arcs;
        f -= MathF.Floor(f);
        position.Y += t.Settings.X * 4f * f * (1f - f);
        return position;
    }

    /// <summary>
    /// The punch's share of its push: <paramref name="swings"/> half-waves that die away linearly, 0 at both
    /// ends. Swings against the push are scaled by the elasticity (0: only towards the push and back).
    /// </summary>
    internal static float PunchWave(float e, float swings, float elasticity)
    {
        if (e <= 0f || e >= 1f) return 0f;
        float wave = MathF.Sin(MathF.PI * swings * e) * (1f - e);
        return wave < 0f ? wave * elasticity : wave;
    }

    // Straight lines between shake points: the first and last are the start itself, the others lie within the
    // strength on each axis, alternating sides with the randomness mixing in a fresh direction.
    private static Vector3 ShakeOffset(Tweener t, float e)
    {
        if (e <= 0f || e >= 1f) return Vector3.Zero;
        int steps = (int)t.Settings.X;
        float x = e * steps;
        int k = Math.Min((int)x, steps - 1);
        return Vector3.Lerp(ShakePoint(t, k, steps), ShakePoint(t, k + 1, steps), x - k);
    }

    private static Vector3 ShakePoint(Tweener t, int k, int steps)
    {
        if (k <= 0 || k >= steps) return Vector3.Zero;
        var along = RandomDirection(t.Seed, 0);
        if ((k & 1) == 0) along = -along;
        var direction = Vector3.Lerp(along, RandomDirection(t.Seed, k), t.Settings.Y);
        float length = direction.Length();
        direction = length > 1e-4f ? direction / length : along;
        float fade = t.Settings.Z > 0f ? (float)(steps - k) / steps : 1f;
        return ToVector3(t.End) * direction * fade;
    }

    private static Vector3 RandomDirection(uint seed, int k)
    {
        var v = new Vector3(Signed(seed, k, 0), Signed(seed, k, 1), Signed(seed, k, 2));
        float length = v.Length();
        return length > 1e-4f ? v / length : Vector3.UnitX;
    }

    private static float Signed(uint seed, int k, int lane) =>
        Hash(seed ^ Hash((uint)(k * 3 + lane) + 0x9E3779B9u)) * (2f / uint.MaxValue) - 1f;

    internal static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352du;
        x ^= x >> 15;
        x *= 0x846ca68bu;
        x ^= x >> 16;
        return x;
    }
}
