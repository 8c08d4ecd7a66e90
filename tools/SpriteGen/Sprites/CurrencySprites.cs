using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>The coin: the currency panel's icon and the icons that fly to it when a level pays.</summary>
public static class CurrencySprites
{
    private static readonly Rgba Light = Rgba.Hex("#FFE680");
    private static readonly Rgba Deep = Rgba.Hex("#E89A10");
    private static readonly Rgba Rim = Rgba.Hex("#C47A08");

    /// <summary>A thick gold coin seen from the front: a darker rim, a face lit from the top, a raised star and a glint.</summary>
    public static void Coin(Canvas canvas)
    {
        var centre = canvas.Centre + new Vector2(0, canvas.Height * 0.01f);
        float radius = canvas.Width * 0.44f;
        canvas.Fill(Shapes.Circle(centre - new Vector2(0, radius * 0.06f), radius), Palette.Shadow, radius * 0.1f);
        canvas.Fill(Shapes.Circle(centre, radius), Rim);
        canvas.Fill(Shapes.Circle(centre, radius * 0.88f), Paints.Linear(centre + new Vector2(0, radius), Light, centre - new Vector2(0, radius), Deep));
        canvas.Fill(Shapes.Circle(centre, radius * 0.7f).Outline(radius * 0.06f), Rim.WithAlpha(0.55f));
        var star = Shapes.Star(centre, radius * 0.46f, radius * 0.22f, 5, radius * 0.05f);
        canvas.Fill(star.Moved(new Vector2(0, -radius * 0.05f)), Rim.WithAlpha(0.6f));
        canvas.Fill(star, Paints.Linear(centre + new Vector2(0, radius * 0.46f), Rgba.Hex("#FFF6C8"), centre - new Vector2(0, radius * 0.46f), Light));
        var glint = Shapes.Ellipse(centre + new Vector2(-0.42f, 0.45f) * radius, new Vector2(0.2f, 0.08f) * radius).Turned(centre + new Vector2(-0.42f, 0.45f) * radius, 40);
        canvas.Fill(glint, Rgba.White.WithAlpha(0.75f), radius * 0.05f);
    }
}
