namespace Cubeshot.Desktop.Tests;

/// <summary>A wide desktop window, landscape.</summary>
public sealed class LandscapeWindowFixture() : WindowFixture(Width, Height)
{
    public const int Width = 1200;
    public const int Height = 700;
}
