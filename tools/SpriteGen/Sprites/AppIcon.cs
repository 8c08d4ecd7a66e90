using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>The window's icon: three glossy cubes stacked two and one on a tile of the game's backdrop.</summary>
public static class AppIcon
{
    public static void Draw(Canvas canvas)
    {
        float size = canvas.Width;
        var tile = Shapes.RoundedBox(canvas.Centre, new Vector2(size * 0.47f), size * 0.22f);
        canvas.Fill(tile.Moved(new Vector2(0, -size * 0.01f)), Palette.Shadow, size * 0.02f);
        canvas.Fill(tile, Backdrop.Gradient(new Vector2(0, size * 0.97f), new Vector2(0, size * 0.03f)));
        canvas.Fill(tile, Paints.Glow(new Vector2(size * 0.5f, size * 0.8f), size * 0.6f, Rgba.White.WithAlpha(0.25f), 1.5f));

        // Two cubes side by side, their top faces meeting at one point, and the third standing on that point.
        float halfWidth = size * 0.21f;
        float lift = halfWidth * (GlossyCube.SideHeight + GlossyCube.TopHalfHeight); // from a lower cube's bottom to the top cube's
        float baseY = (size - GlossyCube.Height * halfWidth - lift) / 2;
        canvas.Fill(Shapes.Ellipse(new Vector2(size / 2, baseY + 4), new Vector2(halfWidth * 2, halfWidth * 0.3f)), Palette.Shadow, halfWidth * 0.3f);
        GlossyCube.Draw(canvas, new Vector2(size / 2 - halfWidth, baseY), halfWidth, Palette.Blue);
        GlossyCube.Draw(canvas, new Vector2(size / 2 + halfWidth, baseY), halfWidth, Palette.Red);
        GlossyCube.Draw(canvas, new Vector2(size / 2, baseY + lift), halfWidth, Palette.Yellow);
    }
}
