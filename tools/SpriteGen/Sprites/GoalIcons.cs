using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>The goal bar's icons: a glowing light per colour (what goals count) and a cube per colour.</summary>
public static class GoalIcons
{
    /// <summary>A glowing orb: a soft halo, a body that is white-hot at the core, and a glint.</summary>
    public static Action<Canvas> Light(Rgba colour) => canvas =>
    {
        var centre = canvas.Centre;
        float radius = canvas.Width * 0.23f;

        canvas.Fill(Paints.Glow(centre, canvas.Width * 0.49f, colour.Lighter(0.1f), 1.6f));
        canvas.Fill(Paints.Glow(centre, canvas.Width * 0.38f, colour.Lighter(0.5f).WithAlpha(0.9f), 1.3f));
        canvas.Fill(Shapes.Circle(centre, radius), Paints.Radial(centre, radius,
            (0, Rgba.White), (0.25f, colour.Lighter(0.75f)), (0.7f, colour.Lighter(0.1f)), (1, colour.Darker(0.12f))));
        canvas.Fill(Shapes.Circle(centre, radius).Outline(2), colour.Lighter(0.5f).WithAlpha(0.6f), 2);
        canvas.Fill(Shapes.Ellipse(centre + new Vector2(-0.35f, 0.45f) * radius, new Vector2(0.32f, 0.2f) * radius)
            .Turned(centre + new Vector2(-0.35f, 0.45f) * radius, 35), Rgba.White.WithAlpha(0.85f), radius * 0.12f);
        canvas.Fill(Sparkle(centre + new Vector2(0.72f, 0.72f) * radius, radius * 0.42f), Rgba.White.WithAlpha(0.9f), 1.5f);
    };

    /// <summary>A glossy cube standing on a soft shadow.</summary>
    public static Action<Canvas> Cube(Rgba colour) => canvas =>
    {
        float halfWidth = canvas.Width * 0.36f;
        float bottom = (canvas.Height - GlossyCube.Height * halfWidth) / 2 + canvas.Height * 0.03f; // room for the shadow
        canvas.Fill(Shapes.Ellipse(new Vector2(canvas.Centre.X, bottom + 3), new Vector2(halfWidth * 0.95f, halfWidth * 0.18f)),
            Palette.Shadow, halfWidth * 0.2f);
        GlossyCube.Draw(canvas, new Vector2(canvas.Centre.X, bottom), halfWidth, colour);
    };

    // A four-pointed twinkle: two thin diamonds crossed.
    private static Shape Sparkle(Vector2 centre, float size)
    {
        var tall = Shapes.Polygon(centre + new Vector2(0, size), centre + new Vector2(size * 0.16f, 0),
            centre + new Vector2(0, -size), centre + new Vector2(-size * 0.16f, 0));
        return tall.Union(tall.Turned(centre, 90));
    }
}
