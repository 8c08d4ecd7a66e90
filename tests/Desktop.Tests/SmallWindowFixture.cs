namespace Cubeshot.Desktop.Tests;

/// <summary>The smallest window the player can make.</summary>
public sealed class SmallWindowFixture() : WindowFixture(Width, Height)
{
    public const int Width = 360;
    public const int Height = 640;
}
