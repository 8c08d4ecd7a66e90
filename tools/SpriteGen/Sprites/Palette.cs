using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.SpriteGen.Sprites;

/// <summary>The colours the sprites share, so that the cubes, lights and screens all match.</summary>
public static class Palette
{
    public static readonly Rgba Blue = Rgba.Hex("#4A90FF");
    public static readonly Rgba Green = Rgba.Hex("#46D160");
    public static readonly Rgba Red = Rgba.Hex("#FF4D43");
    public static readonly Rgba Yellow = Rgba.Hex("#FFD23F");
    public static readonly Rgba Purple = Rgba.Hex("#B36BFF");

    /// <summary>The board's colours by the lower-case name the file names use.</summary>
    public static IReadOnlyList<(string Name, Rgba Colour)> CubeColours { get; } =
        [("blue", Blue), ("green", Green), ("red", Red), ("yellow", Yellow), ("purple", Purple)];

    /// <summary>
    /// The board's colours as the colour-blind mode paints them (the game's colour-blind palette: blue, bluish
    /// green, vermilion, yellow, reddish purple), so the goal icons can follow the cubes when it is on.
    /// </summary>
    public static IReadOnlyList<(string Name, Rgba Colour)> AccessibleColours { get; } =
    [
        ("blue", Rgba.Hex("#2C8FD6")), ("green", Rgba.Hex("#009E73")), ("red", Rgba.Hex("#D55E00")),
        ("yellow", Rgba.Hex("#F0E442")), ("purple", Rgba.Hex("#CC79A7")),
    ];

    /// <summary>Outlines: a deep blue-grey rather than black, which looks softer on the bright colours.</summary>
    public static readonly Rgba Ink = Rgba.Hex("#262B45");

    /// <summary>Drop shadows, laid on with a soft edge.</summary>
    public static readonly Rgba Shadow = Rgba.Hex("#10143080");

    public static readonly Rgba DeepIndigo = Rgba.Hex("#1C2260");
    public static readonly Rgba MidBlue = Rgba.Hex("#23508C");
    public static readonly Rgba Teal = Rgba.Hex("#3AA6A0");
}
