using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>Closest-point helpers for points, segments and boxes centred at the origin.</summary>
internal static class Segments
{
    private const float Epsilon = 1e-12f;

    public static Vector3 ClosestPoint(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    public static float SqDistancePointSegment(Vector3 point, Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(point, ClosestPoint(point, a, b));

    /// <summary>Squared distance between segments p1–q1 and p2–q2; either may be a single point.</summary>
    public static float SqDistanceSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) return r.LengthSquared();
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Parallel segments: any s will do, the clamping below finds the matching t.
                s = denominator > 1e-7f * a * e ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Squared distance from a point to the box [-e, e].</summary>
    public static float SqDistancePointBox(Vector3 p, Vector3 e)
    {
        var outside = Vector3.Max(Vector3.Abs(p) - e, Vector3.Zero);
        return outside.LengthSquared();
    }

    /// <summary>Whether segment p–q touches the box [-e, e].</summary>
    public static bool SegmentTouchesBox(Vector3 p, Vector3 q, Vector3 e)
    {
        var d = q - p;
        float tMin = 0f, tMax = 1f;
        return Clip(p.X, d.X, e.X, ref tMin, ref tMax)
               && Clip(p.Y, d.Y, e.Y, ref tMin, ref tMax)
               && Clip(p.Z, d.Z, e.Z, ref tMin, ref tMax);
    }

    /// <summary>Squared distance from segment p–q to the box [-e, e]: zero when they touch.</summary>
    public static float SqDistanceSegmentBox(Vector3 p, Vector3 q, Vector3 e)
    {
        if (SegmentTouchesBox(p, q, e)) return 0f;
        // Apart, the closest pair involves an end of the segment or one of the box's twelve edges.
        float best = MathF.Min(SqDistancePointBox(p, e), SqDistancePointBox(q, e));
        for (int i = 0; i < 4; i++)
        {
            float u = (i & 1) == 0 ? -1f : 1f;
            float v = (i & 2) == 0 ? -1f : 1f;
            best = MathF.Min(best, SqDistanceSegmentSegment(p, q, new Vector3(-e.X, u * e.Y, v * e.Z), new Vector3(e.X, u * e.Y, v * e.Z)));
            best = MathF.Min(best, SqDistanceSegmentSegment(p, q, new Vector3(u * e.X, -e.Y, v * e.Z), new Vector3(u * e.X, e.Y, v * e.Z)));
            best = MathF.Min(best, SqDistanceSegmentSegment(p, q, new Vector3(u * e.X, v * e.Y, -e.Z), new Vector3(u * e.X, v * e.Y, e.Z)));
        }
        return best;
    }

    /// <summary>
    /// Narrows [tMin, tMax] to where o + t·d lies within [-e, e] on one axis; false when nothing is left.
    /// </summary>
    public static bool Clip(float o, float d, float e, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < Epsilon) return o >= -e && o <= e;
        float inverse = 1f / d;
        float t1 = (-e - o) * inverse;
        float t2 = (e - o) * inverse;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }
}
