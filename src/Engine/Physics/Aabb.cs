using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>An axis-aligned box by its corners; what the broad phase sorts colliders by.</summary>
internal readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>
    /// Whether the ray meets the box within <paramref name="maxDistance"/>; <paramref name="inverseDirection"/> is
    /// 1 / direction per axis (infinite for a zero component). A cheap test before the exact one.
    /// </summary>
    public bool MetByRay(Vector3 origin, Vector3 inverseDirection, float maxDistance)
    {
        var t1 = (Min - origin) * inverseDirection;
        var t2 = (Max - origin) * inverseDirection;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        // NaN (a zero component on a face plane) fails both comparisons and lets the exact test decide.
        return !(enter > exit);
    }

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
