using System.Numerics;

namespace Cubeshot.Engine.MonoGame.Imaging;

/// <summary>
/// The pixels of one drawn frame, stored top row first as RGBA bytes. Pixels are looked up in engine screen
/// coordinates (origin bottom left, +Y up), the same ones cameras and the UI use.
/// </summary>
public sealed class ScreenCapture
{
    internal ScreenCapture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Rgba { get; }

    /// <summary>The colour at an engine screen point, channels 0..1.</summary>
    internal Vector4 PixelAt(Vector2 screenPoint) => PixelAt((int)MathF.Floor(screenPoint.X), (int)MathF.Floor(screenPoint.Y));

    /// <summary>The colour of pixel column x, row y counted from the bottom, channels 0..1.</summary>
    public Vector4 PixelAt(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        int row = Height - 1 - Math.Clamp(y, 0, Height - 1);
        int i = (row * Width + x) * 4;
        return new Vector4(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]) / 255f;
    }

    public void SavePng(string path) => PngEncoder.Save(path, Width, Height, Rgba);
}
