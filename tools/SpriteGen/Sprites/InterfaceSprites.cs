using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>The interface's building blocks, white or grey so that images can tint them to any colour.</summary>
public static class InterfaceSprites
{
    public const int PanelRadius = 32;

    /// <summary>How wide the button's rounded ends are; the middle between them stretches.</summary>
    public const int ButtonEnd = 48;

    /// <summary>
    /// A white rounded rectangle for nine-slicing. It is inset half a pixel so that the outermost ring of
    /// pixels is the soft edge; the corners fit inside <see cref="PanelRadius"/>, which is the slice border.
    /// </summary>
    public static void Panel(Canvas canvas) =>
        canvas.Fill(Shapes.RoundedBox(canvas.Centre, canvas.Centre - new Vector2(0.5f), PanelRadius), Rgba.White);

    /// <summary>
    /// A glossy pill button: a soft shadow, a darker lip along the bottom, a face that is a little grey so that
    /// the white gloss over its top half still shows once tinted.
    /// </summary>
    public static void Button(Canvas canvas)
    {
        float width = canvas.Width, height = canvas.Height;
        float radius = height * 0.4f;
        var body = Shapes.RoundedBox(new Vector2(width / 2, height * 0.5f), new Vector2(width / 2 - 6, height * 0.42f), radius);
        var face = body.Intersect(body.Moved(new Vector2(0, height * 0.1f)));

        canvas.Fill(body.Moved(new Vector2(0, -3)), Rgba.Black.WithAlpha(0.25f), 6); // black, so tinting leaves it a shadow
        canvas.Fill(body, Paints.Linear(new Vector2(0, height * 0.5f), Grey(0.64f), new Vector2(0, height * 0.08f), Grey(0.5f)));
        canvas.Fill(face, Paints.Linear(new Vector2(0, height * 0.92f), Grey(0.92f), new Vector2(0, height * 0.18f), Grey(0.8f)));

        var gloss = Shapes.RoundedBox(new Vector2(width / 2, height * 0.72f), new Vector2(width / 2 - 26, height * 0.14f), height * 0.14f);
        canvas.Fill(gloss, Paints.Linear(new Vector2(0, height * 0.86f), Rgba.White, new Vector2(0, height * 0.58f), Rgba.White.WithAlpha(0.25f)), 2);
    }

    /// <summary>A plain white disc.</summary>
    public static void Circle(Canvas canvas) =>
        canvas.Fill(Shapes.Circle(canvas.Centre, canvas.Width / 2f - 1), Rgba.White);

    /// <summary>White light fading out from the centre, brighter in the middle, gone before the edge.</summary>
    public static void Glow(Canvas canvas)
    {
        float radius = canvas.Width / 2f;
        canvas.Fill(Paints.Glow(canvas.Centre, radius, Rgba.White.WithAlpha(0.6f), 1.6f));
        canvas.Fill(Paints.Glow(canvas.Centre, radius * 0.55f, Rgba.White.WithAlpha(0.8f), 2.2f));
    }

    /// <summary>
    /// A white gear for the settings buttons: a ring of eight rounded teeth round a wheel with a hole in its hub,
    /// under a faint shadow so that it stays a gear on a light button once tinted.
    /// </summary>
    public static void Gear(Canvas canvas)
    {
        var centre = canvas.Centre;
        float radius = canvas.Width * 0.3f;
        var wheel = Shapes.Circle(centre, radius);
        for (int tooth = 0; tooth < 8; tooth++)
            wheel = wheel.SmoothUnion(Shapes.RoundedBox(centre + new Vector2(0, radius * 1.12f), new Vector2(radius * 0.26f, radius * 0.3f), radius * 0.1f)
                .Turned(centre, tooth * 45f), radius * 0.08f);
        var gear = wheel.Subtract(Shapes.Circle(centre, radius * 0.42f));
        canvas.Fill(gear.Moved(new Vector2(0, -canvas.Height * 0.02f)), Rgba.Black.WithAlpha(0.2f), 3);
        canvas.Fill(gear, Rgba.White);
    }

    private static Rgba Grey(float level) => new(level, level, level);
}
