/*
 * Decides whether two world shapes touch, for the overlap queries and the trigger pass of
 * PhysicsWorld. Test drops pairs whose bounds lie apart, then chooses by kind: BoxBox for two
 * boxes, RoundVsBox for a mixed pair, and a segment distance for two round shapes. The exact tests
 * count bare contact as touching.
 */
using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>Whether two world shapes touch. Spheres and capsules are both "a segment with a radius".</summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds)) return false;
        // RoundVsBox takes the round shape first, hence the swap.
        if (a.Kind == ShapeKind.Box) return b.Kind == ShapeKind.Box ? BoxBox(a, b) : RoundVsBox(b, a);
        if (b.Kind == ShapeKind.Box) return RoundVsBox(a, b);
        // Compared squared, which saves a root: radii 1 and 2 touch up to a squared distance of 9.
        float reach = a.Radius + b.Radius;
        return Segments.SqDistanceSegmentSegment(a.P0, a.P1, b.P0, b.P1) <= reach * reach;
    }

    private static bool RoundVsBox(in WorldShape round, in WorldShape box)
    {
        // The Segments helpers expect a box centred at the origin and aligned to the axes, so the
        // segment moves into the box's frame.
        var p = box.ToBoxLocal(round.P0);
        var q = box.ToBoxLocal(round.P1);
        float r = round.Radius;
        if (round.Kind == ShapeKind.Sphere) return Segments.SqDistancePointBox(p, box.HalfExtents) <= r * r;
        // Cheap rejection first: the segment must at least cross the box grown by the radius.
        if (!Segments.SegmentTouchesBox(p, q, box.HalfExtents + new Vector3(r))) return false;
        return Segments.SqDistanceSegmentBox(p, q, box.HalfExtents) <= r * r;
    }

    /// <summary>Separating-axis test of two oriented boxes: 3 + 3 face axes and 9 edge-pair axes.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        ReadOnlySpan<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        ReadOnlySpan<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        ReadOnlySpan<float> ea = [a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z];
        ReadOnlySpan<float> eb = [b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // Row i is A's axis, column j is B's; each entry is the cosine between them.
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                // The small bias keeps near-parallel edges from producing a false separating axis.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f;
            }
        var d = b.P0 - a.P0;
        ReadOnlySpan<float> t = [Vector3.Dot(d, axesA[0]), Vector3.Dot(d, axesA[1]), Vector3.Dot(d, axesA[2])];

        for (int i = 0; i < 3; i++)
        {
            // B's reach along A's axis i. With ea 1 and rb 1, centres 2.5 apart leave a gap.
            float rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            // Column j turns the offset from A's frame onto B's axis j.
            if (MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            // The cross product of two edges is perpendicular to both, so only the other two
            // extents of each box count.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                if (MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]) > ra + rb) return false;
            }
        }
        // Convex boxes that none of these axes separates must touch.
        return true;
    }
}
