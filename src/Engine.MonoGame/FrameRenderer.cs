using System.Diagnostics;
using System.Numerics;
using Cubeshot.Engine.MonoGame.Rendering;
using Cubeshot.Engine.MonoGame.Text;
using Cubeshot.Engine.MonoGame.UI;
using Cubeshot.Engine.Objects;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame;

/// <summary>
/// Draws one frame of a world: every camera's scene, then the canvases, then the debug overlay. The frame is
/// drawn into a target the size of the window's back buffer and then copied onto the back buffer. That keeps
/// one path for the window, screenshots and tests: without a display, SDL's offscreen surface keeps the size
/// the window was created with, so reading the back buffer itself would lose parts of the frame.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly DesktopHost _host;
    private readonly SpriteBatch _present;
    private RenderTarget2D? _frame;
    private readonly System.Text.StringBuilder _overlayText = new();
    private TextureCache _textures;
    private FontLibrary _fonts;
    private ScreenPainter _painter;
    private long _lastFrameTicks;
    private double _frameMilliseconds;
    private string _overlay = string.Empty;
    private int _overlayFrame;

    public FrameRenderer(GraphicsDevice device, DesktopHost host)
    {
        _device = device;
        _host = host;
        var contentPath = host.World.Application.ContentPath;
        _textures = new TextureCache(device, contentPath, host.World.Log);
        _fonts = new FontLibrary(contentPath, host.World.Log);
        _painter = new ScreenPainter(device, _textures, _fonts);
        _present = new SpriteBatch(device);
    }

    public int LastDrawCalls { get; private set; }

    public ScreenPainter Painter => _painter;

    /// <summary>The size of the frame the world is drawn at: the window's back buffer.</summary>
    public int Width => _device.PresentationParameters.BackBufferWidth;
    public int Height => _device.PresentationParameters.BackBufferHeight;

    public void Draw(World world)
    {
        var frame = FrameTarget();
        _device.SetRenderTarget(frame);
        _device.Clear(Microsoft.Xna.Framework.Color.Black);
        if (_host.Options.Debug) DrawOverlay();
        LastDrawCalls = (int)_device.Metrics.DrawCount;

        _device.SetRenderTarget(null);
        _device.Clear(Microsoft.Xna.Framework.Color.Black);
        _present.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _present.Draw(frame, new Microsoft.Xna.Framework.Rectangle(0, 0, Width, Height), Microsoft.Xna.Framework.Color.White);
        _present.End();
    }

    /// <summary>Copies the last drawn frame, top row first, into <paramref name="rgba"/>.</summary>
    public void ReadFrame(byte[] rgba) => _frame?.GetData(rgba);

    private RenderTarget2D FrameTarget()
    {
        if (_frame is { } existing && existing.Width == Width && existing.Height == Height) return existing;
        _frame?.Dispose();
        _frame = new RenderTarget2D(_device, Width, Height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0,
            RenderTargetUsage.PreserveContents);
        return _frame;
    }

    private void DrawOverlay()
    {
        long now = Stopwatch.GetTimestamp();
        if (_lastFrameTicks != 0) _frameMilliseconds = _frameMilliseconds * 0.9 + Stopwatch.GetElapsedTime(_lastFrameTicks, now).TotalMilliseconds * 0.1;
        _lastFrameTicks = now;
        // Rebuilt a few times a second only, so the overlay itself does not allocate every frame.
        if (++_overlayFrame % 15 == 1)
        {
            _overlayText.Clear().Append(_frameMilliseconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture))
                .Append(" ms  ").Append(LastDrawCalls).Append(" draws");
            _overlay = _overlayText.ToString();
        }
        int height = Height;
        _painter.Begin();
        _painter.Rectangle(new Vector2(4, height - 28), new Vector2(190, 24), new Vector4(0, 0, 0, 0.55f), cornerRadius: 6f);
        _painter.Text(_overlay, FontLibrary.DefaultFont, 16f, new Vector2(10, height - 28), new Vector2(180, 24), Vector4.One, alignX: 0f);
        _painter.End();
    }

    /// <summary>Forgets everything cached about the previous world, whose content folder and log may differ.</summary>
    public void Reset()
    {
        var contentPath = _host.World.Application.ContentPath;
        _painter.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        _textures = new TextureCache(_device, contentPath, _host.World.Log);
        _fonts = new FontLibrary(contentPath, _host.World.Log);
        _painter = new ScreenPainter(_device, _textures, _fonts);
    }

    public void Dispose()
    {
        _frame?.Dispose();
        _present.Dispose();
        _painter.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
