using StbImageWriteSharp;

namespace Cubeshot.Engine.MonoGame.Imaging;

/// <summary>
/// Writes 8-bit RGBA images, top row first, as PNG files through stb_image_write, the encoder the engine's
/// in-memory pictures use too; no graphics device is involved.
/// </summary>
internal static class PngEncoder
{
    public static void Save(string path, int width, int height, byte[] rgba)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        Write(file, width, height, rgba);
    }

    public static void Write(Stream output, int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length < width * height * 4) throw new ArgumentException("Too few pixels for the image size.", nameof(rgba));
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, output);
    }
}
