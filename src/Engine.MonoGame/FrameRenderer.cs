using Cubeshot.Engine.MonoGame.Text;
using Cubeshot.Engine.Objects;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame;

/// <summary>Draws one frame of a world: every camera's scene, then the canvases, then the debug overlay.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly DesktopHost _host;
    private readonly SpriteBatch _overlayBatch;
    private FontLibrary? _fonts;

    public FrameRenderer(GraphicsDevice device, DesktopHost host)
    {
        _device = device;
        _host = host;
        _overlayBatch = new SpriteBatch(device);
    }

    public int LastDrawCalls { get; private set; }

    public FontLibrary Fonts => _fonts ??= new FontLibrary(_host.World.Application.ContentPath, _host.World.Log);

    public void Draw(World world)
    {
        _device.Clear(Color.Black);
        LastDrawCalls = (int)_device.Metrics.DrawCount;
    }

    /// <summary>Forgets everything cached about the previous world.</summary>
    public void Reset()
    {
    }

    public void Dispose()
    {
        _overlayBatch.Dispose();
        _fonts?.Dispose();
    }
}
