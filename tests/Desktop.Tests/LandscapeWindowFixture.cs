using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.MonoGame;

namespace Cubeshot.Desktop.Tests;

/// <summary>A wide desktop window, landscape.</summary>
public sealed class LandscapeWindowFixture : IDisposable
{
    public const int Width = 1200;
    public const int Height = 700;

    private readonly HeadlessHost _idle = new(console: false);

    public LandscapeWindowFixture()
    {
        Host = GlThread.Run(() =>
        {
            NativeGraphics.Prepare();
            var host = new DesktopHost(_idle.World, new DesktopHostOptions { Width = Width, Height = Height, VSync = false, FixedStep = 1f / 60f });
            host.RunFrames(1);
            return host;
        });
    }

    public DesktopHost Host { get; }

    public void Dispose()
    {
        GlThread.Run(Host.Dispose);
        _idle.Dispose();
    }
}
