using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>
/// A rounded cube seen from above and to the front, lit from the top left: a light top, a mid left face and
/// a shaded right face, with soft gloss. Used by the cube goal icons and the app icon.
/// </summary>
public static class GlossyCube
{
    // Proportions against the half-width: a little flatter on top than true isometric, which reads better small.
    public const float TopHalfHeight = 0.56f;
    public const float SideHeight = 1.04f;
    private const float CornerRadius = 0.16f;

    /// <summary>The height of the cube's outline for a half-width of 1.</summary>
    public const float Height = 2 * TopHalfHeight + SideHeight;

    /// <summary>Draws the cube with its outline's bottom point at <paramref name="bottom"/>.</summary>
    public static void Draw(Canvas canvas, Vector2 bottom, float halfWidth, Rgba colour)
    {
        float w = halfWidth, h = halfWidth * TopHalfHeight, v = halfWidth * SideHeight;
        var front = bottom + new Vector2(0, v); // where the three faces meet
        var left = front + new Vector2(-w, h);
        var right = front + new Vector2(w, h);
        var back = front + new Vector2(0, 2 * h);
        var lowLeft = left - new Vector2(0, v);
        var lowRight = right - new Vector2(0, v);

        var outline = Shapes.RoundedPolygon(halfWidth * CornerRadius, back, left, lowLeft, bottom, lowRight, right);
        float edge = MathF.Max(1.5f, halfWidth * 0.045f);

        canvas.Fill(outline, Paints.Linear(back, colour.Lighter(0.55f), front, colour.Lighter(0.3f)));
        canvas.Fill(Shapes.Polygon(front, left, lowLeft, bottom).Intersect(outline),
            Paints.Linear(left, colour.Lighter(0.04f), lowLeft, colour.Darker(0.15f)));
        canvas.Fill(Shapes.Polygon(front, bottom, lowRight, right).Intersect(outline),
            Paints.Linear(right, colour.Darker(0.45f), bottom, colour.Darker(0.6f)));

        // Light caught on the front edges, strongest where they meet at the front corner.
        var shine = Paints.Glow(front, w * 1.1f, Rgba.White.WithAlpha(0.75f), 1.2f);
        canvas.Fill(Shapes.Polyline(edge / 2, left, front, right), shine, edge);
        canvas.Fill(Shapes.Capsule(front, bottom, edge / 2), Paints.Glow(front, v, Rgba.White.WithAlpha(0.45f), 1.5f), edge);

        // Gloss: a soft spot on the top face and a streak down the left face.
        canvas.Fill(Shapes.Ellipse(Vector2.Lerp(back, left, 0.45f) + new Vector2(w * 0.2f, -h * 0.08f), new Vector2(w * 0.3f, h * 0.22f))
            .Intersect(outline), Rgba.White.WithAlpha(0.55f), halfWidth * 0.12f);
        canvas.Fill(Shapes.Capsule(left + new Vector2(w * 0.2f, -h * 0.35f), lowLeft + new Vector2(w * 0.2f, h * 0.9f), w * 0.06f)
            .Intersect(outline), Paints.Linear(left, Rgba.White.WithAlpha(0.45f), lowLeft, Rgba.White.WithAlpha(0)), halfWidth * 0.06f);

        canvas.Fill(outline.Outline(edge), colour.Darker(0.85f));
    }
}
