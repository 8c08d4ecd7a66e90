using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>The sockets that things sit in: the board's cells and the revolvers' chambers.</summary>
public static class BoardSprites
{
    private static readonly Rgba HoleBase = Rgba.Hex("#151A3AE6");
    private static readonly Rgba MetalLight = Rgba.Hex("#6E7890");
    private static readonly Rgba MetalDark = Rgba.Hex("#2A2F3E");
    private static readonly Rgba Bore = Rgba.Hex("#0C0F18");

    /// <summary>
    /// A dark rounded-square hollow, a little see-through so the background tints it. It looks pressed in:
    /// its top inner edge is in shadow and light catches the rim along the bottom.
    /// </summary>
    public static void BoardHole(Canvas canvas)
    {
        float size = canvas.Width;
        var hole = Shapes.RoundedBox(canvas.Centre, new Vector2(size * 0.44f), size * 0.2f);
        var top = canvas.Centre + new Vector2(0, size * 0.44f);
        var bottom = canvas.Centre - new Vector2(0, size * 0.44f);

        canvas.Fill(hole.Grow(1.5f), Rgba.White.WithAlpha(0.12f), 3);
        canvas.Fill(hole, HoleBase);
        // The inner shadow: everything inside the hole but out of a copy shifted down, blurred.
        canvas.Fill(hole.Subtract(hole.Moved(new Vector2(0, -size * 0.09f))), Rgba.Black.WithAlpha(0.45f), size * 0.1f);
        canvas.Fill(hole, Paints.Linear(bottom, Rgba.White.WithAlpha(0.1f), top, Rgba.White.WithAlpha(0)));
        canvas.Fill(hole.Subtract(hole.Moved(new Vector2(0, size * 0.03f))), Rgba.White.WithAlpha(0.28f), 2);
    }

    /// <summary>A ring of dark, brushed-looking metal lit from the top left, around a deep round bore.</summary>
    public static void RevolverChamber(Canvas canvas)
    {
        var centre = canvas.Centre;
        float outer = canvas.Width * 0.47f, inner = canvas.Width * 0.3f;
        var lit = centre + new Vector2(-outer, outer) * 0.7f;
        var unlit = centre - new Vector2(-outer, outer) * 0.7f;

        canvas.Fill(Shapes.Circle(centre, outer), Paints.Linear(lit, MetalLight, unlit, MetalDark));
        var ring = Shapes.Circle(centre, outer).Subtract(Shapes.Circle(centre, inner + 2.5f));
        canvas.Fill(ring, Paints.Glow(lit, outer, Rgba.White.WithAlpha(0.4f), 1.5f));
        canvas.Fill(Shapes.Circle(centre, outer).Outline(1.5f), Rgba.White.WithAlpha(0.2f));
        canvas.Fill(Shapes.Circle(centre, inner + 2.5f), Paints.Linear(lit, MetalDark, unlit, MetalLight.Darker(0.2f)));
        canvas.Fill(Shapes.Circle(centre, inner), Paints.Linear(lit, Bore, unlit, Bore.Lighter(0.12f)));
        canvas.Fill(Shapes.Circle(centre, inner).Subtract(Shapes.Circle(centre - new Vector2(-2, 3), inner)), Rgba.Black.WithAlpha(0.5f), 3);
    }
}
