using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>The calm screen behind everything: deep indigo-blue above, lighter teal below, with soft out-of-focus lights.</summary>
public static class Backdrop
{
    private const int BokehCount = 26;
    private const int BokehSeed = 20240611; // any fixed number: the same lights on every run

    /// <summary>The vertical gradient, top to bottom; the app icon's tile uses it too.</summary>
    public static Paint Gradient(Vector2 top, Vector2 bottom) =>
        Paints.Linear(top, bottom, (0, Palette.DeepIndigo), (0.55f, Palette.MidBlue), (1, Palette.Teal));

    public static void Draw(Canvas canvas)
    {
        canvas.Fill(Gradient(new Vector2(0, canvas.Height), Vector2.Zero));
        // A faint wash of light from the top, so the goal bar sits on something a touch brighter.
        canvas.Fill(Paints.Glow(new Vector2(canvas.Width / 2f, canvas.Height * 1.05f), canvas.Width * 0.9f, Rgba.Hex("#6C7BFF").WithAlpha(0.18f), 1.5f));

        var random = new Random(BokehSeed);
        for (int i = 0; i < BokehCount; i++)
        {
            var centre = new Vector2(random.NextSingle() * canvas.Width, random.NextSingle() * canvas.Height);
            float radius = 12 + 60 * random.NextSingle() * random.NextSingle(); // mostly small, a few large
            float alpha = 0.03f + 0.06f * random.NextSingle();
            var disc = Shapes.Circle(centre, radius);
            canvas.Fill(disc, Paints.Radial(centre, radius, Rgba.White.WithAlpha(alpha * 0.6f), Rgba.White.WithAlpha(alpha)), 2 + radius * 0.08f);
        }
    }
}
