using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.MonoGame;

namespace Cubeshot.Desktop.Tests;

/// <summary>The smallest window the player can make.</summary>
public sealed class SmallWindowFixture : IDisposable
{
    public const int Width = 360;
    public const int Height = 640;

    private readonly HeadlessHost _idle = new(console: false);

    public SmallWindowFixture()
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
