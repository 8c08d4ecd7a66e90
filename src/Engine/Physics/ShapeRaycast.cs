/*
 * Finds the distance and outward normal at which a ray enters a box, sphere or capsule. Cast sends
 * boxes to a slab test in the box's own frame and the rest to Round, which takes the nearest of
 * the end sphere and tube entries. Both paths first reject an origin inside or on the shape, and
 * the helpers' maths relies on that. A miss leaves distance 0 and a zero normal.
 */
using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>
/// Where a ray (unit direction) first enters a world shape. A ray that starts inside a shape does not hit it,
/// so a cast from within a collider finds what lies beyond.
/// </summary>
internal static class ShapeRaycast
{
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? Box(shape, origin, direction, maxDistance, out distance, out normal)
            : Round(shape, origin, direction, maxDistance, out distance, out normal);

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // The box axes are unit length, so distances along the local ray equal world distances and
        // tMin needs no conversion back.
        var o = box.ToBoxLocal(origin);
        var d = box.ToBoxLocalDirection(direction);
        var e = box.HalfExtents;
        if (MathF.Abs(o.X) <= e.X && MathF.Abs(o.Y) <= e.Y && MathF.Abs(o.Z) <= e.Z) return false;

        float tMin = 0f, tMax = maxDistance;
        float before = tMin;
        if (!Segments.Clip(o.X, d.X, e.X, ref tMin, ref tMax)) return false;
        // An axis is credited only when its clip raises tMin, so the last one to do so is the face
        // entered; on a tie the earlier axis stays.
        int axis = tMin > before ? 0 : -1;
        before = tMin;
        if (!Segments.Clip(o.Y, d.Y, e.Y, ref tMin, ref tMax)) return false;
        if (tMin > before) axis = 1;
        before = tMin;
        if (!Segments.Clip(o.Z, d.Z, e.Z, ref tMin, ref tMax)) return false;
        if (tMin > before) axis = 2;
        if (axis < 0) return false;

        distance = tMin;
        // The face entered looks against the ray: a local d.X above 0 gives the normal (-1, 0, 0).
        var local = axis switch
        {
            0 => new Vector3(-MathF.Sign(d.X), 0, 0),
            1 => new Vector3(0, -MathF.Sign(d.Y), 0),
            _ => new Vector3(0, 0, -MathF.Sign(d.Z)),
        };
        normal = box.FromBoxLocalDirection(local);
        return true;
    }

    private static bool Round(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r = shape.Radius;
        if (Segments.SqDistancePointSegment(origin, shape.P0, shape.P1) <= r * r) return false;

        // The first entry into a capsule is its first entry into one of the end spheres or the side of the tube.
        float best = float.PositiveInfinity;
        if (Sphere(origin, direction, shape.P0, r, out float t)) best = t;
        if (shape.Kind == ShapeKind.Capsule)
        {
            if (Sphere(origin, direction, shape.P1, r, out t) && t < best) best = t;
            if (Tube(origin, direction, shape.P0, shape.P1, r, out t) && t < best) best = t;
        }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;

        distance = best;
        var point = origin + direction * best;
        var toSurface = point - Segments.ClosestPoint(point, shape.P0, shape.P1);
        // With a radius near zero the hit lies on the segment itself and has no usable offset to
        // normalize, so the normal faces back along the ray.
        normal = toSurface.LengthSquared() > 1e-12f ? Vector3.Normalize(toSurface) : -direction;
        return true;
    }

    /// <summary>Entry into a sphere from outside it.</summary>
    private static bool Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        // The centre is behind the ray, so from outside it can only move away.
        if (b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        // The nearer root of t² + 2bt + c, which needs a unit direction. Starting 3 before the
        // centre with radius 1: b = -3, c = 8, discriminant 1, t = 2. Max absorbs a slightly
        // negative rounding result.
        t = MathF.Max(-b - MathF.Sqrt(discriminant), 0f);
        return true;
    }

    /// <summary>Entry into the side of the finite tube around segment a–b.</summary>
    private static bool Tube(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float t)
    {
        t = 0f;
        var axis = b - a;
        float length = axis.Length();
        if (length < 1e-6f) return false;
        var u = axis / length;
        var w = origin - a;
        var dPerp = direction - u * Vector3.Dot(direction, u);
        var wPerp = w - u * Vector3.Dot(w, u);
        float qa = dPerp.LengthSquared();
        // A ray parallel to the axis can enter only through an end sphere.
        if (qa < 1e-12f) return false;
        float qb = Vector3.Dot(dPerp, wPerp);
        float qc = wPerp.LengthSquared() - radius * radius;
        float discriminant = qb * qb - qa * qc;
        if (discriminant < 0f) return false;
        t = (-qb - MathF.Sqrt(discriminant)) / qa;
        if (t < 0f) return false;
        // The quadratic treats the tube as endless, so hits beyond either end are dropped and left
        // to the spheres.
        float along = Vector3.Dot(w + direction * t, u);
        return along >= 0f && along <= length;
    }
}
