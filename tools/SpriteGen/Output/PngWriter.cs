using StbImageWriteSharp;

namespace Cubeshot.SpriteGen.Output;

/// <summary>
/// Writes a sprite as an 8-bit RGBA PNG with straight alpha through stb_image_write, the encoder the game uses
/// for its own pictures. It picks each row's filter by the usual rule of thumb (least sum of absolute
/// differences), which keeps smooth gradients small, and gives the same bytes for the same pixels every time.
/// </summary>
public static class PngWriter
{
    public const int BytesPerPixel = 4;

    /// <summary>How many earlier matches stb_image_write's compressor weighs per position; its own default is 8.</summary>
    public const int CompressionEffort = 64;

    /// <param name="rgba">Straight-alpha RGBA bytes, top row first, as <see cref="Drawing.Canvas.ToRgba8"/> gives them.</param>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * BytesPerPixel)
            throw new ArgumentException($"expected {width * height * BytesPerPixel} bytes for {width}×{height}, got {rgba.Length}", nameof(rgba));

        // The encoder's effort is one setting for the whole process; sprites are written once and shipped, so the
        // generator asks for its most thorough search of repeats.
        StbImageWrite.stbi_write_png_compression_level = CompressionEffort;
        using var png = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }
}
