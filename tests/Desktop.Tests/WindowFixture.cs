using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.MonoGame;

namespace Cubeshot.Desktop.Tests;

/// <summary>One window of a given size for a test class; each test attaches its own world to it.</summary>
public abstract class WindowFixture : IDisposable
{
    private readonly HeadlessHost _idle = new(console: false);

    protected WindowFixture(int width, int height)
    {
        Host = GlThread.Run(() =>
        {
            NativeGraphics.Prepare();
            var host = new DesktopHost(_idle.World, new DesktopHostOptions { Width = width, Height = height, VSync = false, FixedStep = 1f / 60f });
            host.RunFrames(1);
            return host;
        });
    }

    public DesktopHost Host { get; }

    public void Dispose()
    {
        GlThread.Run(Host.Dispose);
        _idle.Dispose();
        GC.SuppressFinalize(this);
    }
}
