using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>What the hand tutorials show: a pointing hand and the ripple of its tap.</summary>
public static class TutorialSprites
{
    public const int HandWidth = 160;
    public const int HandHeight = 200;

    /// <summary>The end of the index finger, in pixels from the bottom left: tutorials put this point on the cube.</summary>
    public static readonly Vector2 Fingertip = new(32, 180);

    /// <summary>How far the finger leans from straight up, anticlockwise, so that it points up and to the left.</summary>
    private const float LeanDegrees = 25;

    /// <summary>The way the finger points, a unit vector (+Y up).</summary>
    public static Vector2 Pointing => Rotate(Vector2.UnitY, LeanDegrees);

    private const float OutlineWidth = 5;
    private static readonly Rgba Skin = Rgba.White;
    private static readonly Rgba SkinShade = Rgba.Hex("#DCE3F0");

    /// <summary>
    /// A cartoon hand, white with a dark outline, the index finger up and the others curled, the thumb against
    /// the side of the palm. It is drawn upright with the fingertip at the origin and then leant over onto <see cref="Fingertip"/>.
    /// </summary>
    public static void Hand(Canvas canvas)
    {
        // In the upright drawing, +Y runs from the wrist up the finger, and 0 is the fingertip. Seen from the
        // back of a right hand: the curled fingers show their knuckles above the palm, the thumb lies at its left.
        var middle = Shapes.Capsule(new Vector2(23, -78), new Vector2(23, -92), 12);
        var ring = Shapes.Capsule(new Vector2(42, -84), new Vector2(42, -98), 11);
        var little = Shapes.Capsule(new Vector2(57, -94), new Vector2(57, -106), 9.5f);
        var index = Shapes.Capsule(new Vector2(0, -14), new Vector2(0, -90), 14);
        var palm = Shapes.RoundedBox(new Vector2(21, -118), new Vector2(33, 30), 24);
        var back = index.SmoothUnion(palm, 10);
        var thumb = Shapes.Capsule(new Vector2(-6, -134), new Vector2(-17, -108), 10.5f);
        var cuff = Shapes.RoundedBox(new Vector2(21, -153), new Vector2(28, 9), 6);
        Shape[] parts = [cuff, middle, ring, little, back, thumb];

        var upright = parts.Aggregate((all, part) => all.Union(part));
        canvas.Fill(Place(upright).Grow(OutlineWidth).Moved(new Vector2(4, -5)), Palette.Shadow, 8);
        // Back to front, each part outlined before it is filled, so where parts overlap the outline of the
        // front one draws the crease between them.
        foreach (var part in parts)
        {
            var placed = Place(part);
            canvas.Fill(placed.Grow(OutlineWidth), Palette.Ink);
            canvas.Fill(placed, Shading(part));
        }
    }

    /// <summary>A soft white ring, grown and faded by the tutorial as the ripple of a tap.</summary>
    public static void TapRing(Canvas canvas)
    {
        var circle = Shapes.Circle(canvas.Centre, canvas.Width * 0.38f);
        canvas.Fill(circle, Paints.Radial(canvas.Centre, canvas.Width * 0.38f, Rgba.White.WithAlpha(0), Rgba.White.WithAlpha(0.25f)), 6);
        canvas.Fill(circle.Outline(canvas.Width * 0.07f), Rgba.White.WithAlpha(0.95f), 4);
    }

    // From the canvas to the upright drawing: undo the lean about the fingertip, then put the tip at the origin.
    private static Shape Place(Shape upright) => p => upright(Rotate(p - Fingertip, -LeanDegrees));

    // White lit from the top left: parts are shaded a little towards their lower right.
    private static Paint Shading(Shape part) => p =>
    {
        var local = Rotate(p - Fingertip, -LeanDegrees);
        const float step = 6;
        float towardsLight = part(local + new Vector2(-step, step)) - part(local);
        return Rgba.Mix(Skin, SkinShade, Math.Clamp(0.5f - towardsLight / (2 * step), 0, 1));
    };

    private static Vector2 Rotate(Vector2 v, float degrees) =>
        Vector2.Transform(v, Matrix3x2.CreateRotation(degrees * MathF.PI / 180));
}
