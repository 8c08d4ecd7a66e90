using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.MonoGame;

namespace Cubeshot.Desktop.Tests;

/// <summary>One window for a test class; each test attaches its own world to it.</summary>
public sealed class DesktopFixture : IDisposable
{
    private readonly HeadlessHost _idle;

    public DesktopFixture()
    {
        _idle = new HeadlessHost(console: false);
        Host = GlThread.Run(() =>
        {
            NativeGraphics.Prepare();
            var host = new DesktopHost(_idle.World, new DesktopHostOptions { VSync = false, FixedStep = 1f / 60f });
            host.RunFrames(1);
            return host;
        });
    }

    public DesktopHost Host { get; }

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

    public void Dispose()
    {
        GlThread.Run(Host.Dispose);
        _idle.Dispose();
    }
}
