using System.Diagnostics;
using System.Numerics;
using Cubeshot.Engine.MonoGame.Rendering;
using Cubeshot.Engine.MonoGame.Text;
using Cubeshot.Engine.MonoGame.UI;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Cubeshot.Engine.MonoGame;

/// <summary>
/// Draws one frame of a world. For each camera, lowest depth first: its clear, the opaque meshes, the canvases
/// it draws, then everything blended. After the cameras come the overlay canvases by sorting order, then the
/// debug overlay. A frame is drawn straight onto the back buffer, except a frame that is to be read back
/// (screenshots, tests): that one is drawn into a target the size of the back buffer and then copied onto it,
/// because without a display SDL's offscreen surface keeps the size the window was created with, so reading
/// the back buffer itself would lose parts of the frame. Drawing through the target costs a whole extra pass
/// of fill, which a software renderer feels.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly DesktopHost _host;
    private readonly SpriteBatch _present;
    private readonly List<Camera> _cameras = [];
    private readonly List<Canvas> _canvases = [];
    private readonly System.Text.StringBuilder _overlayText = new();
    private readonly byte[] _pixel = new byte[4];
    private TextureCache _textures;
    private FontLibrary _fonts;
    private FlatPainter _painter;
    private FlatPainter _overlayPainter;
    private SceneRenderer _scene;
    private UiRenderer _ui;
    private RenderTarget2D? _frame;
    private bool _lastFrameInTarget;
    private long _lastFrameTicks;
    private double _frameMilliseconds;
    private string _overlay = string.Empty;
    private int _overlayFrame;

    public FrameRenderer(GraphicsDevice device, DesktopHost host)
    {
        _device = device;
        _host = host;
        _present = new SpriteBatch(device);
        (_textures, _fonts, _painter, _overlayPainter, _scene, _ui) = CreateParts();
    }

    /// <summary>The pictures of the world drawn.</summary>
    internal TextureCache Textures => _textures;

    /// <summary>Draw calls of the last frame, not counting the copy onto the back buffer.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>The size of the frame the world is drawn at: the window's back buffer.</summary>
    public int Width => _device.PresentationParameters.BackBufferWidth;
    public int Height => _device.PresentationParameters.BackBufferHeight;

    /// <summary>Draws a frame of <paramref name="world"/>; <paramref name="toBeRead"/> keeps it for <see cref="ReadFrame"/>.</summary>
    public void Draw(World world, bool toBeRead = false)
    {
        _textures.UploadPrepared();
        var frame = toBeRead ? FrameTarget() : null;
        _lastFrameInTarget = toBeRead;
        _device.SetRenderTarget(frame);
        long callsBefore = _device.Metrics.DrawCount;

        Camera.GetCamerasInDrawOrder(world, _cameras);
        _scene.Sync(world.Renderers, SeenLayers(), FirstCameraView(), Height);
        world.Ui.GetCanvasesInDrawOrder(_canvases);
        _ui.GatherOverlays(world, _canvases, Width, Height);
        // A first camera that clears to a colour paints every pixel anyway; clearing to black first would fill twice.
        if (!FirstCameraClearsColour()) _device.Clear(XnaColor.Black);
        foreach (var camera in _cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            Clear(camera);
            var view = CameraView.Of(camera);
            _scene.DrawOpaque(view);
            foreach (var canvas in _canvases)
                if (!canvas.IsOverlay && ReferenceEquals(canvas.RenderCamera, camera)) _ui.Draw(world, canvas, view, Height);
            _scene.DrawBlended(world.Renderers, view, Height);
        }
        _ui.DrawOverlays();
        var gizmos = world.State<GizmoLines>();
        gizmos.Enabled = _host.Options.Debug;
        if (_host.Options.Debug)
        {
            DrawGizmos(gizmos);
            DrawOverlay();
        }
        LastDrawCalls = (int)(_device.Metrics.DrawCount - callsBefore);
        _cameras.Clear();
        _canvases.Clear();
        if (frame is null) return;

        _device.SetRenderTarget(null);
        _present.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _present.Draw(frame, new Microsoft.Xna.Framework.Rectangle(0, 0, Width, Height), XnaColor.White);
        _present.End();
    }

    // The layers any camera drawing this frame shows.
    private int SeenLayers()
    {
        int layers = 0;
        foreach (var camera in _cameras)
            if (camera.IsActiveAndEnabled) layers |= camera.CullingMask;
        return layers;
    }

    private CameraView? FirstCameraView()
    {
        foreach (var camera in _cameras)
            if (camera.IsActiveAndEnabled) return CameraView.Of(camera);
        return null;
    }

    private bool FirstCameraClearsColour()
    {
        foreach (var camera in _cameras)
            if (camera.IsActiveAndEnabled) return camera.ClearFlags == CameraClearFlags.SolidColor;
        return false;
    }

    /// <summary>Waits until the GPU has finished the last frame, so measurements see its whole cost.</summary>
    public void WaitForGpu()
    {
        if (_lastFrameInTarget) _frame?.GetData(0, new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), _pixel, 0, 4);
        else GlFinish.Run();
    }

    /// <summary>
    /// Copies the last frame drawn to be read, top row first, into <paramref name="rgba"/>, once the GPU has
    /// finished it.
    /// </summary>
    public void ReadFrame(byte[] rgba)
    {
        if (_frame is null || !_lastFrameInTarget) return;
        GlFinish.Run();
        _frame.GetData(rgba);
    }

    private void Clear(Camera camera)
    {
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            var c = camera.ClearColor;
            _device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, new XnaColor(c.X, c.Y, c.Z, 1f), 1f, 0);
        }
        else _device.Clear(ClearOptions.DepthBuffer | ClearOptions.Stencil, XnaColor.Black, 1f, 0);
    }

    private RenderTarget2D FrameTarget()
    {
        if (_frame is { } existing && existing.Width == Width && existing.Height == Height) return existing;
        _frame?.Dispose();
        _frame = new RenderTarget2D(_device, Width, Height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0,
            RenderTargetUsage.PreserveContents);
        return _frame;
    }

    /// <summary>Thickness of a debug line, in pixels.</summary>
    private const float GizmoLineWidth = 2f;

    // The lines drawn since the last frame, flat over everything in the view of their camera (or of the first
    // camera drawn); a line with an end behind that camera is left out. Then they are forgotten.
    private void DrawGizmos(GizmoLines gizmos)
    {
        var camera = gizmos.Camera is { IsActiveAndEnabled: true } chosen ? chosen : _cameras.Find(c => c.IsActiveAndEnabled);
        if (camera is not null && gizmos.Lines.Count > 0)
        {
            _painter.OnScreen(Width, Height);
            foreach (var line in gizmos.Lines)
            {
                var from = camera.WorldToViewportPoint(line.From);
                var to = camera.WorldToViewportPoint(line.To);
                if (!camera.Orthographic && (from.Z <= 0f || to.Z <= 0f)) continue;
                var a = new Vector2(from.X * Width, from.Y * Height);
                var along = new Vector2(to.X * Width, to.Y * Height) - a;
                float length = MathF.Max(along.Length(), GizmoLineWidth);
                var toScreen = Matrix4x4.CreateRotationZ(MathF.Atan2(along.Y, along.X)) * Matrix4x4.CreateTranslation(a.X, a.Y, 0f);
                _painter.Rectangle(toScreen, new Rect(0f, -GizmoLineWidth / 2f, length, GizmoLineWidth), line.Color);
            }
            _painter.End();
        }
        gizmos.Clear();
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
        _painter.OnScreen(Width, Height);
        var box = new Rect(4, Height - 28, 190, 24);
        _painter.Rectangle(Matrix4x4.Identity, box, new Vector4(0f, 0f, 0f, 0.55f), cornerRadius: 6f);
        _painter.Text(Matrix4x4.Identity, box with { X = 12 }, _overlay, FontLibrary.DefaultFont, 16f, 1f, 0f, 0.5f, Vector4.One);
        _painter.End();
    }

    /// <summary>Names pictures to have ready before they are first drawn (see <see cref="TextureCache.Prepare"/>).</summary>
    public void PreparePictures(IEnumerable<string> contentPaths) => _textures.Prepare(contentPaths);

    /// <summary>Forgets everything cached about the previous world, whose content folder and log may differ.</summary>
    public void Reset()
    {
        DisposeParts();
        (_textures, _fonts, _painter, _overlayPainter, _scene, _ui) = CreateParts();
    }

    private (TextureCache, FontLibrary, FlatPainter, FlatPainter, SceneRenderer, UiRenderer) CreateParts()
    {
        var world = _host.World;
        var textures = new TextureCache(_device, world.Application.ContentPath, world.Log);
        textures.Prepare(_host.PicturesToPrepare);
        var fonts = new FontLibrary(world.Application.ContentPath, world.Log);
        var painter = new FlatPainter(_device, textures, fonts);
        var overlays = new FlatPainter(_device, textures, fonts);
        return (textures, fonts, painter, overlays, new SceneRenderer(_device, textures, painter), new UiRenderer(painter, overlays));
    }

    private void DisposeParts()
    {
        _scene.Dispose();
        _painter.Dispose();
        _overlayPainter.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }

    public void Dispose()
    {
        _frame?.Dispose();
        _present.Dispose();
        DisposeParts();
    }
}
