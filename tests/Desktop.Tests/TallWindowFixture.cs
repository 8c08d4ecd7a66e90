namespace Cubeshot.Desktop.Tests;

/// <summary>A window of another shape than the 540×960 reference: a tall phone.</summary>
public sealed class TallWindowFixture() : WindowFixture(Width, Height)
{
    public const int Width = 540;
    public const int Height = 1170;
}
