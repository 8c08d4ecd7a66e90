using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>
/// The shapes of the colour-blind mode, one per cube colour: bold white figures ringed in near-black, so a shape
/// reads on any of the five colours at the size of a board cube, whatever colours a player can tell apart.
/// </summary>
public static class ColorSymbols
{
    private static readonly Rgba Ink = Rgba.Hex("#14161F");

    public static void Circle(Canvas canvas) => Draw(canvas, Shapes.Circle(canvas.Centre, canvas.Width * 0.3f));

    public static void Triangle(Canvas canvas)
    {
        float w = canvas.Width;
        Draw(canvas, Shapes.RoundedPolygon(w * 0.03f, new Vector2(0.5f, 0.84f) * w, new Vector2(0.86f, 0.2f) * w, new Vector2(0.14f, 0.2f) * w));
    }

    public static void Square(Canvas canvas) =>
        Draw(canvas, Shapes.RoundedBox(canvas.Centre, new Vector2(canvas.Width * 0.28f), canvas.Width * 0.05f));

    public static void Diamond(Canvas canvas)
    {
        float w = canvas.Width;
        Draw(canvas, Shapes.RoundedPolygon(w * 0.03f, new Vector2(0.5f, 0.88f) * w, new Vector2(0.84f, 0.5f) * w,
            new Vector2(0.5f, 0.12f) * w, new Vector2(0.16f, 0.5f) * w));
    }

    public static void Star(Canvas canvas)
    {
        float outer = canvas.Width * 0.38f;
        Draw(canvas, Shapes.Star(canvas.Centre, outer, outer * 0.48f, 5, outer * 0.08f));
    }

    private static void Draw(Canvas canvas, Shape figure)
    {
        canvas.Fill(figure.Grow(canvas.Width * 0.07f), Ink);
        canvas.Fill(figure, Rgba.White);
    }
}
