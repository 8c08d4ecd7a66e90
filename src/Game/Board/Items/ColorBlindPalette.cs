using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board.Items;

/// <summary>
/// The five colours as the colour-blind mode shows them: blue, bluish green, vermilion, yellow and reddish purple,
/// a set that stays distinct under red-green and blue-yellow colour blindness and differs in lightness as well.
/// Switching repaints the shared cube materials and the light colour table in place, so everything already on
/// screen changes at once, and switching back restores the authored colours.
/// </summary>
public static class ColorBlindPalette
{
    private static readonly Dictionary<ColorType, (Vector4 Main, Vector4 Highlight, Vector4 Shade)> Accessible = new()
    {
        [ColorType.Blue] = (Hex(0x2C8FD6), Hex(0xBFE0FF), Hex(0x00507F)),
        [ColorType.Green] = (Hex(0x009E73), Hex(0xA6F0DA), Hex(0x006B4E)),
        [ColorType.Red] = (Hex(0xD55E00), Hex(0xFFC9A0), Hex(0x8F3F00)),
        [ColorType.Yellow] = (Hex(0xF0E442), Hex(0xFFF9C4), Hex(0xA89E1E)),
        [ColorType.Purple] = (Hex(0xCC79A7), Hex(0xF5D3E6), Hex(0x8A4A6F)),
    };

    /// <summary>The colour-blind main colour of <paramref name="colorType"/>.</summary>
    internal static Vector4 MainOf(ColorType colorType) => Accessible.TryGetValue(colorType, out var c) ? c.Main : Vector4.One;

    // The shipped goal icons, each drawn again in its colour-blind colour beside the authored one.
    private static readonly HashSet<string> IconsWithAccessibleVersion =
    [
        .. ((string[])["blue", "green", "red", "yellow", "purple"]).SelectMany(c => (string[])[$"sprites/light_{c}.png", $"sprites/cube_{c}.png"]),
    ];

    /// <summary>
    /// The goal icon to show for <paramref name="icon"/>: in the colour-blind mode the shipped icons' versions in
    /// the colour-blind colours, so a goal wears the colour of the cubes it counts; any other picture as it is.
    /// </summary>
    public static SpriteRef? IconFor(SpriteRef? icon, bool accessible) =>
        accessible && icon is not null && IconsWithAccessibleVersion.Contains(icon.Path)
            ? new SpriteRef(icon.Path[..^".png".Length] + "_accessible.png", icon.PixelSize)
            : icon;

    /// <summary>Paints the run's cubes and lights in the colour-blind colours, or back in the authored ones.</summary>
    public static void Apply(World world, LightColorDataSO lights, bool accessible)
    {
        var authored = world.State<AuthoredColors>();
        var palette = world.State<CubePalette>();
        foreach (var row in lights._lightColorDataList)
        {
            if (!authored.Rows.TryGetValue(row.colorType, out var original))
                authored.Rows[row.colorType] = original = (row.color, row.hcolor, row.scolor, row.glowcolor, row.glowscolor);
            if (accessible && Accessible.TryGetValue(row.colorType, out var c))
            {
                row.color = c.Main;
                row.hcolor = c.Highlight;
                row.scolor = c.Shade;
                row.glowcolor = c.Main with { W = original.Glow.W };
                row.glowscolor = c.Highlight;
            }
            else (row.color, row.hcolor, row.scolor, row.glowcolor, row.glowscolor) = original;
            if (!palette.TryGet(row.colorType, out var body, out var glow)) continue;
            body.MainColor = row.color;
            body.SetColor("_HColor", row.hcolor);
            body.SetColor("_SColor", row.scolor);
            glow.MainColor = row.glowcolor;
            glow.EmissionColor = row.glowcolor;
            glow.SetColor("_SColor", row.glowscolor);
        }
    }

    private static Vector4 Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    // The colours the content gave, kept the first time the palette is switched.
    private sealed class AuthoredColors
    {
        public readonly Dictionary<ColorType, (Vector4 Main, Vector4 Highlight, Vector4 Shade, Vector4 Glow, Vector4 GlowShade)> Rows = [];
    }
}
