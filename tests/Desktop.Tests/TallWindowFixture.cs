using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.MonoGame;

namespace Cubeshot.Desktop.Tests;

/// <summary>A window of another shape than the 540×960 reference: a tall phone.</summary>
public sealed class TallWindowFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 1170;

    private readonly HeadlessHost _idle = new(console: false);

    public TallWindowFixture()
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
