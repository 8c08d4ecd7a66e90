using System.Globalization;

namespace Cubeshot.SpriteGen.Drawing;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; the colours are written in code, so a bad one is a bug and throws.</summary>
    public static Rgba Hex(string hex)
    {
        if (hex.Length is not (7 or 9) || hex[0] != '#')
            throw new ArgumentException($"'{hex}' is not #RRGGBB or #RRGGBBAA", nameof(hex));
        float Channel(int at) => byte.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Channel(1), Channel(3), Channel(5), hex.Length == 9 ? Channel(7) : 1);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Mixes the colour channels towards white, keeping alpha: highlights.</summary>
    public Rgba Lighter(float amount) => Mix(this, White.WithAlpha(A), amount);

    /// <summary>
    /// Shades the colour the way a painter would: towards a deeper, richer version of itself (the colour
    /// multiplied by itself, then dimmed) rather than towards grey, so yellow shades to amber, not olive.
    /// </summary>
    public Rgba Darker(float amount) => Mix(this, new Rgba(R * R * Deepest, G * G * Deepest, B * B * Deepest, A), amount);

    private const float Deepest = 0.7f;

    public static Rgba Mix(Rgba from, Rgba to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);
}
