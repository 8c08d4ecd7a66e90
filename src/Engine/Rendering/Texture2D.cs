using System.Numerics;
using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// A picture held in memory: 8-bit RGBA pixels with straight alpha, top row first. It can be saved as PNG and
/// loaded from PNG or JPEG bytes, and drawn through <see cref="SpriteRef.FromTexture"/>. After changing
/// <see cref="Pixels"/> in place, call <see cref="Apply"/> so a backend that keeps a copy on the GPU uploads it again.
/// </summary>
public sealed class Texture2D
{
    /// <summary>The widest and tallest picture <see cref="LoadImage"/> accepts, so a damaged file cannot ask for gigabytes.</summary>
    public const int MaxSize = 8192;

    /// <summary>
    /// A texture of <paramref name="width"/> × <paramref name="height"/> pixels, all clear (transparent black).
    /// </summary>
    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, MaxSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, MaxSize);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>The width in pixels.</summary>
    public int Width { get; private set; }
    /// <summary>The height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>RGBA bytes, top row first; <c>Width × Height × 4</c> of them.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Grows by one at every <see cref="Apply"/> and every load, so a copy elsewhere knows it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>Tells whoever keeps a copy of the pixels that they have changed.</summary>
    public void Apply() => Version++;

    /// <summary>The colour of column <paramref name="x"/>, row <paramref name="y"/> from the top, channels 0 to 1.</summary>
    public Vector4 GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Vector4(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) / 255f;
    }

    /// <summary>
    /// Sets column <paramref name="x"/>, row <paramref name="y"/> from the top to <paramref name="color"/> (channels
    /// clamped to 0..1 and kept as bytes).
    /// </summary>
    public void SetPixel(int x, int y, Vector4 color)
    {
        int i = Index(x, y);
        var c = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f;
        Pixels[i] = (byte)MathF.Round(c.X);
        Pixels[i + 1] = (byte)MathF.Round(c.Y);
        Pixels[i + 2] = (byte)MathF.Round(c.Z);
        Pixels[i + 3] = (byte)MathF.Round(c.W);
    }

    /// <summary>The picture as a PNG file's bytes; lossless, alpha included.</summary>
    public byte[] EncodeToPng()
    {
        using var png = new MemoryStream();
        new ImageWriter().WritePng(Pixels, Width, Height, WriteComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }

    /// <summary>
    /// Replaces the picture, size included, with the one in <paramref name="bytes"/> (PNG, JPEG and the other
    /// formats stb_image reads).
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes hold no picture this can read, or one larger than <see cref="MaxSize"/>.</exception>
    public void LoadImage(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ImageResult image;
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
            if (info is not { Width: > 0 and <= MaxSize, Height: > 0 and <= MaxSize })
                throw new InvalidDataException(info is null
                    ? "The bytes are not a picture."
                    : $"The picture is {info.Value.Width}×{info.Value.Height}; at most {MaxSize}×{MaxSize} is accepted.");
            image = ImageResult.FromMemory(bytes, ReadComponents.RedGreenBlueAlpha);
        }
        // The decoder reports damaged data with plain exceptions of several kinds.
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"The picture cannot be read: {e.Message}", e);
        }
        Width = image.Width;
        Height = image.Height;
        Pixels = image.Data;
        Version++;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}×{Height} picture.");
        return (y * Width + x) * 4;
    }
}
