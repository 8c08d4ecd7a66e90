using System.Numerics;

namespace Cubeshot.SpriteGen.Drawing;

/// <summary>
/// Gradients and glows. Stops mix straight colours, so a fade should end in the colour's own transparent
/// version (<c>colour.WithAlpha(0)</c>) rather than in <see cref="Rgba.Clear"/>, which would grey it on the way.
/// </summary>
public static class Paints
{
    /// <summary>A gradient along the line from <paramref name="from"/> to <paramref name="to"/>, flat beyond its ends.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params (float At, Rgba Colour)[] stops)
    {
        var axis = to - from;
        float lengthSquared = axis.LengthSquared();
        return p => Sample(stops, Vector2.Dot(p - from, axis) / lengthSquared);
    }

    public static Paint Linear(Vector2 from, Rgba fromColour, Vector2 to, Rgba toColour) =>
        Linear(from, to, (0, fromColour), (1, toColour));

    /// <summary>A gradient outwards from <paramref name="centre"/>, reaching its last stop at <paramref name="radius"/>.</summary>
    public static Paint Radial(Vector2 centre, float radius, params (float At, Rgba Colour)[] stops) =>
        p => Sample(stops, Vector2.Distance(p, centre) / radius);

    public static Paint Radial(Vector2 centre, float radius, Rgba inner, Rgba outer) =>
        Radial(centre, radius, (0, inner), (1, outer));

    /// <summary>
    /// Light that fades from full at <paramref name="centre"/> to nothing at <paramref name="radius"/>; a higher
    /// <paramref name="falloff"/> keeps it tighter round the centre.
    /// </summary>
    public static Paint Glow(Vector2 centre, float radius, Rgba colour, float falloff = 2)
    {
        return p =>
        {
            float t = MathF.Min(Vector2.Distance(p, centre) / radius, 1);
            return colour.WithAlpha(colour.A * MathF.Pow(1 - t, falloff));
        };
    }

    private static Rgba Sample((float At, Rgba Colour)[] stops, float t)
    {
        if (t <= stops[0].At) return stops[0].Colour;
        for (int i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].At) continue;
            var (startAt, start) = stops[i - 1];
            var (endAt, end) = stops[i];
            return Rgba.Mix(start, end, (t - startAt) / (endAt - startAt));
        }
        return stops[^1].Colour;
    }
}
