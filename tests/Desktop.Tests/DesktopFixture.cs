using Cubeshot.Engine.MonoGame;

namespace Cubeshot.Desktop.Tests;

/// <summary>The reference 540×960 window for a test class; each test attaches its own world to it.</summary>
public sealed class DesktopFixture() : WindowFixture(DesktopHostOptions.ReferenceWidth, DesktopHostOptions.ReferenceHeight)
{
    /// <summary>Where tests leave their pictures for people to look at.</summary>
    public static string OutputFolder
    {
        get
        {
            var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }
}
