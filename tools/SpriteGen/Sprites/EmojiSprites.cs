/*
 * Draws three expressions over one shared ball: each public method calls Face first, then paints
 * its features on top, since a later fill covers an earlier one. Features are placed on a 128-unit
 * grid, origin at the bottom left and Y upwards, scaled by s. Face measures from the canvas's own
 * centre, width and height instead, so the two line up only on a square canvas.
 */
using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>Round yellow faces for the emoji pop-ins: a smile, heart eyes, and a sad face with a tear.</summary>
public static class EmojiSprites
{
    private static readonly Rgba FaceTop = Rgba.Hex("#FFE46B");
    private static readonly Rgba FaceBottom = Rgba.Hex("#F7A823");
    private static readonly Rgba FaceRim = Rgba.Hex("#D98612");
    /// <summary>
    /// The tongue in HeartEyes is a darkened copy of this, so a change here shows in both.
    /// </summary>
    private static readonly Rgba Heart = Rgba.Hex("#F0364A");
    private static readonly Rgba Tear = Rgba.Hex("#6FC3FF");
    private static readonly Rgba Blush = Rgba.Hex("#FF7A6B");

    public static void SimpleSmile(Canvas canvas)
    {
        float s = canvas.Width / 128f;
        Face(canvas);
        canvas.Fill(Eye(new Vector2(46, 74) * s, s).Union(Eye(new Vector2(82, 74) * s, s)), Palette.Ink);
        // The angles pass through 270, the circle's lowest point, so the stroke sags: its ends are
        // near y = 51 and its middle at y = 36.
        canvas.Fill(Arc(new Vector2(64, 62) * s, 26 * s, 205, 335, 5 * s), Palette.Ink);
        Cheeks(canvas, s);
    }

    public static void HeartEyes(Canvas canvas)
    {
        float s = canvas.Width / 128f;
        Face(canvas);
        // Each heart reaches about 1.05 × 15 units either side of its centre; with centres 40
        // apart, a gap of about 8.5 units remains.
        canvas.Fill(HeartShape(new Vector2(44, 76) * s, 15 * s).Union(HeartShape(new Vector2(84, 76) * s, 15 * s)), Heart);
        // An open, laughing mouth.
        var mouth = Shapes.Circle(new Vector2(64, 52) * s, 22 * s).Intersect(Shapes.RoundedBox(new Vector2(64, 40) * s, new Vector2(30, 12) * s, 0));
        // The box's top edge, y = 52, runs through the circle's centre, which leaves the lower
        // half-disc, flat side up.
        canvas.Fill(mouth, Palette.Ink);
        canvas.Fill(Shapes.Ellipse(new Vector2(64, 35) * s, new Vector2(10, 5) * s).Intersect(mouth), Heart.Darker(0.1f));
    }

    public static void Sad(Canvas canvas)
    {
        float s = canvas.Width / 128f;
        Face(canvas);
        canvas.Fill(Eye(new Vector2(46, 70) * s, s).Union(Eye(new Vector2(82, 70) * s, s)), Palette.Ink);
        // The brows' inner ends are higher, 94 against 88, which gives the worried slant.
        canvas.Fill(Shapes.Capsule(new Vector2(34, 88) * s, new Vector2(54, 94) * s, 3.5f * s)
            .Union(Shapes.Capsule(new Vector2(94, 88) * s, new Vector2(74, 94) * s, 3.5f * s)), Palette.Ink);
        // This arc passes through 90, the circle's top, so it frowns: middle at y = 50, ends near
        // y = 41.
        canvas.Fill(Arc(new Vector2(64, 26) * s, 24 * s, 40, 140, 5 * s), Palette.Ink);
        // A tear under the left eye: a drop, round below and pointed above.
        var drop = Shapes.Circle(new Vector2(40, 44) * s, 7 * s)
            .SmoothUnion(Shapes.Polygon(new Vector2(34, 46) * s, new Vector2(46, 46) * s, new Vector2(40, 60) * s), 2 * s);
        // The gradient runs from the drop's tip at y = 60 to the circle's bottom, 44 - 7 = 37.
        canvas.Fill(drop, Paints.Linear(new Vector2(40, 60) * s, Tear.Lighter(0.4f), new Vector2(40, 37) * s, Tear));
    }

    // A glossy yellow ball with a soft shadow, a darker rim, a face lit from the top, and a gloss cap.
    private static void Face(Canvas canvas)
    {
        var centre = canvas.Centre + new Vector2(0, canvas.Height * 0.01f);
        float radius = canvas.Width * 0.43f;
        canvas.Fill(Shapes.Circle(centre - new Vector2(0, radius * 0.06f), radius), Palette.Shadow, radius * 0.12f);
        canvas.Fill(Shapes.Circle(centre, radius), FaceRim);
        // The smaller radius leaves a ring of rim showing, about 3.9 pixels wide on a 128-pixel
        // canvas.
        canvas.Fill(Shapes.Circle(centre, radius * 0.93f), Paints.Linear(centre + new Vector2(0, radius), FaceTop, centre - new Vector2(0, radius), FaceBottom));
        canvas.Fill(Shapes.Ellipse(centre + new Vector2(0, radius * 0.5f), new Vector2(radius * 0.55f, radius * 0.3f)),
            Paints.Linear(centre + new Vector2(0, radius * 0.85f), Rgba.White.WithAlpha(0.5f), centre + new Vector2(0, radius * 0.2f), Rgba.White.WithAlpha(0)),
            radius * 0.06f);
    }

    private static Shape Eye(Vector2 centre, float s) => Shapes.Ellipse(centre, new Vector2(6, 9) * s);

    private static void Cheeks(Canvas canvas, float s) =>
        canvas.Fill(Shapes.Ellipse(new Vector2(32, 58) * s, new Vector2(9, 5) * s).Union(Shapes.Ellipse(new Vector2(96, 58) * s, new Vector2(9, 5) * s)),
            Blush.WithAlpha(0.45f), 3 * s);

    // A round-ended stroke along a circle from one angle to another, in degrees anticlockwise from +X.
    private static Shape Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, float width)
    {
        const int steps = 24;
        // One point more than there are steps, so both end angles are included.
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float angle = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Shapes.Polyline(width, points);
    }

    // Two lobes and a point below, about 2 × size wide.
    private static Shape HeartShape(Vector2 centre, float size) =>
        Shapes.Circle(centre + new Vector2(-0.5f, 0.3f) * size, 0.55f * size)
            .Union(Shapes.Circle(centre + new Vector2(0.5f, 0.3f) * size, 0.55f * size))
            .SmoothUnion(Shapes.Polygon(centre + new Vector2(-1.0f, 0.15f) * size, centre + new Vector2(1.0f, 0.15f) * size, centre + new Vector2(0, -0.95f) * size), 0.1f * size);
}
