using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>The marks that say how things went: a tick for a finished goal, a star for a won level, a cross for a failed one.</summary>
public static class ResultMarks
{
    private static readonly Rgba StarTop = Rgba.Hex("#FFF0A0");
    private static readonly Rgba StarBottom = Rgba.Hex("#F59A00");
    private static readonly Rgba StarEdge = Rgba.Hex("#D9820B");

    public static void Tick(Canvas canvas)
    {
        float s = canvas.Width / 96f;
        Badge(canvas, Palette.Green);
        Mark(canvas, Shapes.Polyline(6.5f * s, new Vector2(29, 49) * s, new Vector2(42, 36) * s, new Vector2(67, 61) * s));
    }

    public static void Cross(Canvas canvas)
    {
        float s = canvas.Width / 96f;
        var cross = Shapes.Capsule(new Vector2(34, 34) * s, new Vector2(62, 62) * s, 6.5f * s)
            .Union(Shapes.Capsule(new Vector2(34, 62) * s, new Vector2(62, 34) * s, 6.5f * s));
        Badge(canvas, Palette.Red);
        Mark(canvas, cross);
    }

    /// <summary>A chubby golden star with rounded tips, a darker rim, facets that catch the light, and a glint.</summary>
    public static void Star(Canvas canvas)
    {
        var centre = canvas.Centre - new Vector2(0, canvas.Height * 0.03f);
        float outer = canvas.Width * 0.45f;
        var star = Shapes.Star(centre, outer, outer * 0.5f, 5, outer * 0.12f);

        canvas.Fill(star.Moved(new Vector2(0, -outer * 0.05f)), Palette.Shadow, outer * 0.12f);
        canvas.Fill(star, StarEdge);
        var face = star.Grow(-outer * 0.07f);
        canvas.Fill(face, Facets(centre, 5));
        canvas.Fill(Shapes.Ellipse(centre + new Vector2(-0.28f, 0.3f) * outer, new Vector2(0.18f, 0.09f) * outer)
            .Turned(centre + new Vector2(-0.28f, 0.3f) * outer, 35).Intersect(face), Rgba.White.WithAlpha(0.8f), outer * 0.06f);
    }

    // A round glossy badge filling the canvas: a soft shadow, a darker rim, a face lit from the top, and a gloss cap.
    private static void Badge(Canvas canvas, Rgba colour)
    {
        var centre = canvas.Centre + new Vector2(0, canvas.Height * 0.01f);
        float radius = canvas.Width * 0.43f;
        canvas.Fill(Shapes.Circle(centre - new Vector2(0, radius * 0.06f), radius), Palette.Shadow, radius * 0.12f);
        canvas.Fill(Shapes.Circle(centre, radius), colour.Darker(0.25f));
        canvas.Fill(Shapes.Circle(centre, radius * 0.9f),
            Paints.Linear(centre + new Vector2(0, radius), colour.Lighter(0.3f), centre - new Vector2(0, radius), colour.Darker(0.05f)));
        canvas.Fill(Shapes.Ellipse(centre + new Vector2(0, radius * 0.45f), new Vector2(radius * 0.62f, radius * 0.36f)),
            Paints.Linear(centre + new Vector2(0, radius * 0.85f), Rgba.White.WithAlpha(0.55f), centre + new Vector2(0, radius * 0.1f), Rgba.White.WithAlpha(0)),
            radius * 0.06f);
    }

    // The white symbol on a badge, lifted off it by a small shadow.
    private static void Mark(Canvas canvas, Shape mark)
    {
        float s = canvas.Width / 96f;
        canvas.Fill(mark.Moved(new Vector2(0, -2.5f * s)), Palette.Ink.WithAlpha(0.3f), 2.5f * s);
        canvas.Fill(mark, Rgba.White);
    }

    // A star raised to a point in the middle: each arm is two flat facets, the ones turned to the light at the
    // top left bright and the others deep gold. The creases are blended over a pixel so they do not stair-step.
    private static Paint Facets(Vector2 centre, int points)
    {
        float sector = MathF.PI / points; // from a tip to the next valley
        var light = Vector2.Normalize(new Vector2(-0.55f, 0.85f));
        Rgba FacetColour(int facet)
        {
            float middle = MathF.PI / 2 + (facet + 0.5f) * sector;
            float lit = Vector2.Dot(new Vector2(MathF.Cos(middle), MathF.Sin(middle)), light);
            return Rgba.Mix(StarBottom, StarTop, 0.5f + 0.5f * lit);
        }
        return p =>
        {
            var offset = p - centre;
            float turn = MathF.Atan2(offset.Y, offset.X) - MathF.PI / 2;
            float position = (turn / sector % (2 * points) + 2 * points) % (2 * points);
            int facet = (int)position;
            float along = position - facet; // 0 at one crease, 1 at the next
            float radius = offset.Length();
            float toLower = radius * MathF.Sin(along * sector), toUpper = radius * MathF.Sin((1 - along) * sector);
            int neighbour = toLower < toUpper ? facet - 1 : facet + 1;
            float mix = 0.5f - Math.Clamp(MathF.Min(toLower, toUpper), 0, 0.5f);
            return Rgba.Mix(FacetColour(facet), FacetColour(neighbour), mix);
        };
    }
}
