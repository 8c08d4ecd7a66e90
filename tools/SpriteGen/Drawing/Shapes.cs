using System.Numerics;

namespace Cubeshot.SpriteGen.Drawing;

/// <summary>Signed-distance shapes and the ways of combining them. Distances are in pixels.</summary>
public static class Shapes
{
    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>An ellipse; the distance is approximate away from the edge but exact enough for anti-aliasing.</summary>
    public static Shape Ellipse(Vector2 centre, Vector2 radii) => p =>
    {
        var q = (p - centre) / radii;
        float length = q.Length();
        if (length == 0) return -MathF.Min(radii.X, radii.Y);
        // First-order distance: the implicit value divided by its gradient's length.
        float gradient = (q / radii).Length();
        return (length - 1) * length / gradient;
    };

    /// <summary>A rectangle of half-size <paramref name="halfSize"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static Shape RoundedBox(Vector2 centre, Vector2 halfSize, float radius) => p =>
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    };

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => p => SegmentDistance(p, a, b) - radius;

    /// <summary>A round-ended stroke along a line of points, like a pen drawing without lifting.</summary>
    public static Shape Polyline(float radius, params Vector2[] points) => p =>
    {
        float best = float.PositiveInfinity;
        for (int i = 0; i + 1 < points.Length; i++) best = MathF.Min(best, SegmentDistance(p, points[i], points[i + 1]));
        return best - radius;
    };

    /// <summary>Any simple polygon, its points in either winding order.</summary>
    public static Shape Polygon(params Vector2[] points) => p =>
    {
        float best = float.PositiveInfinity;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j], b = points[i];
            best = MathF.Min(best, SegmentDistance(p, a, b));
            // Even-odd rule: count the edges a ray towards +X crosses.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -best : best;
    };

    /// <summary>
    /// A polygon whose outward corners are rounded by <paramref name="radius"/> while its edges stay where they
    /// were: the polygon is moved in by the radius, edge by edge, and grown back out round.
    /// </summary>
    public static Shape RoundedPolygon(float radius, params Vector2[] points)
    {
        float area = 0;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++) area += points[j].X * points[i].Y - points[i].X * points[j].Y;
        float inwards = area > 0 ? 1 : -1; // the left of each edge is inside when the points run anticlockwise

        var inset = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var before = points[(i + points.Length - 1) % points.Length];
            var after = points[(i + 1) % points.Length];
            var n1 = inwards * LeftNormal(points[i] - before);
            var n2 = inwards * LeftNormal(after - points[i]);
            // Where the two edges, each moved in by the radius, cross.
            inset[i] = points[i] + radius * (n1 + n2) / (1 + Vector2.Dot(n1, n2));
        }
        return Polygon(inset).Grow(radius);
    }

    /// <summary>A star of <paramref name="points"/> tips, the first pointing straight up, its tips rounded by <paramref name="tipRadius"/>.</summary>
    public static Shape Star(Vector2 centre, float outerRadius, float innerRadius, int points, float tipRadius = 0)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI / 2 + i * MathF.PI / points;
            float radius = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return RoundedPolygon(tipRadius, corners);
    }

    /// <summary>The band of <paramref name="width"/> pixels centred on the shape's edge: outlines and rings.</summary>
    public static Shape Outline(this Shape shape, float width) => p => MathF.Abs(shape(p)) - width / 2;

    /// <summary>Grows the shape by <paramref name="amount"/> pixels (shrinks it when negative), rounding its corners.</summary>
    public static Shape Grow(this Shape shape, float amount) => p => shape(p) - amount;

    public static Shape Moved(this Shape shape, Vector2 offset) => p => shape(p - offset);

    /// <summary>Turns the shape by <paramref name="degrees"/> anticlockwise about <paramref name="pivot"/>.</summary>
    public static Shape Turned(this Shape shape, Vector2 pivot, float degrees)
    {
        var undo = Matrix3x2.CreateRotation(-degrees * MathF.PI / 180, pivot);
        return p => shape(Vector2.Transform(p, undo));
    }

    public static Shape Union(this Shape shape, Shape other) => p => MathF.Min(shape(p), other(p));

    /// <summary>A union that fills the crease where the shapes meet with a fillet about <paramref name="blend"/> pixels wide.</summary>
    public static Shape SmoothUnion(this Shape shape, Shape other, float blend) => p =>
    {
        float a = shape(p), b = other(p);
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / blend, 0, 1);
        return b + (a - b) * h - blend * h * (1 - h);
    };

    public static Shape Intersect(this Shape shape, Shape other) => p => MathF.Max(shape(p), other(p));

    public static Shape Subtract(this Shape shape, Shape other) => p => MathF.Max(shape(p), -other(p));

    private static Vector2 LeftNormal(Vector2 direction) => Vector2.Normalize(new Vector2(-direction.Y, direction.X));

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }
}
