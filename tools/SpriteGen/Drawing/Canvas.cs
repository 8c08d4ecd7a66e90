using System.Numerics;

namespace Cubeshot.SpriteGen.Drawing;

/// <summary>
/// A picture being drawn, in pixels with the origin at the bottom left and +Y up, as everywhere else in the
/// game; pixel (x, y) covers [x, x+1] × [y, y+1], so its centre is (x + 0.5, y + 0.5). Layers are laid on
/// with "source over" in premultiplied floats, so translucent layers mix without dark fringes.
/// </summary>
public sealed class Canvas
{
    // How far the colour of the visible pixels is spread into the fully transparent ones around them.
    private const int BleedPixels = 2;

    private readonly Vector4[] _pixels; // premultiplied RGBA, bottom row first

    public Canvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => Size / 2;

    /// <summary>
    /// Lays <paramref name="paint"/> inside <paramref name="shape"/>. The edge is blended over
    /// <paramref name="softness"/> pixels: 1 is a crisp anti-aliased edge, more is a blur (shadows, glows).
    /// </summary>
    public void Fill(Shape shape, Paint paint, float softness = 1)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Coverage(shape(point), softness);
                if (coverage > 0) Blend(ref _pixels[y * Width + x], paint(point), coverage);
            }
        }
    }

    public void Fill(Shape shape, Rgba colour, float softness = 1) => Fill(shape, _ => colour, softness);

    /// <summary>Lays <paramref name="paint"/> over the whole canvas; its alpha decides where it shows.</summary>
    public void Fill(Paint paint) => Fill(_ => float.NegativeInfinity, paint);

    /// <summary>The pixel as straight alpha, for tests and checks.</summary>
    public Rgba this[int x, int y]
    {
        get
        {
            var p = _pixels[y * Width + x];
            return p.W <= 0 ? Rgba.Clear : new Rgba(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
        }
    }

    /// <summary>
    /// The picture as 8-bit straight RGBA, top row first, as image files store it. Fully transparent pixels
    /// take the colour of visible pixels close by, so that a renderer that filters without premultiplying
    /// blends edges towards the sprite's own colour instead of towards black.
    /// </summary>
    public byte[] ToRgba8()
    {
        var straight = new Vector4[_pixels.Length];
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            straight[i] = p.W <= 0 ? Vector4.Zero : new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
        }
        for (int pass = 0; pass < BleedPixels; pass++) Bleed(straight);

        var bytes = new byte[_pixels.Length * 4];
        for (int y = 0; y < Height; y++)
        {
            int row = (Height - 1 - y) * Width * 4;
            for (int x = 0; x < Width; x++)
            {
                var p = straight[y * Width + x];
                int at = row + x * 4;
                bytes[at] = ToByte(p.X);
                bytes[at + 1] = ToByte(p.Y);
                bytes[at + 2] = ToByte(p.Z);
                bytes[at + 3] = ToByte(p.W);
            }
        }
        return bytes;
    }

    /// <summary>How much of a pixel a shape covers, from the signed distance of the pixel's centre.</summary>
    public static float Coverage(float distance, float softness)
    {
        float t = Math.Clamp(0.5f - distance / softness, 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static void Blend(ref Vector4 destination, Rgba colour, float coverage)
    {
        float alpha = colour.A * coverage;
        var source = new Vector4(colour.R * alpha, colour.G * alpha, colour.B * alpha, alpha);
        destination = source + destination * (1 - alpha);
    }

    // Gives each fully transparent pixel that touches a coloured one the average colour of those neighbours.
    // Colour only: alpha stays 0, so the picture looks the same.
    private void Bleed(Vector4[] straight)
    {
        var source = (Vector4[])straight.Clone();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (source[y * Width + x] != Vector4.Zero) continue;
                var sum = Vector3.Zero;
                int count = 0;
                for (int ny = Math.Max(0, y - 1); ny <= Math.Min(Height - 1, y + 1); ny++)
                {
                    for (int nx = Math.Max(0, x - 1); nx <= Math.Min(Width - 1, x + 1); nx++)
                    {
                        var n = source[ny * Width + nx];
                        if (n == Vector4.Zero) continue;
                        sum += new Vector3(n.X, n.Y, n.Z);
                        count++;
                    }
                }
                if (count > 0) straight[y * Width + x] = new Vector4(sum / count, 0);
            }
        }
    }

    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0, 1) * 255, MidpointRounding.AwayFromZero);
}
