/*
 * Ties MonoGame's callbacks to the host. Update picks a time step and has the host run the world
 * with it, and Draw then renders that world through a FrameRenderer that exists only from
 * LoadContent to UnloadContent. Capture requests wait in a delegate until the next Draw, which
 * reads the finished frame back for them. Full-screen switching and window resizing both work by
 * writing the preferred back buffer size and applying it.
 */
using Cubeshot.Engine.MonoGame.Imaging;
using Cubeshot.Engine.Objects;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Engine.MonoGame;

/// <summary>
/// The MonoGame side of the desktop host: owns the window and graphics device, runs one world frame per
/// MonoGame update and draws it.
/// </summary>
internal sealed class HostGame : Game
{
    private readonly DesktopHost _host;
    private readonly DesktopHostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private FrameRenderer? _renderer;
    /// <summary>
    /// Requests made before the same frame combine into one delegate, so their callbacks share a
    /// single ScreenCapture.
    /// </summary>
    private Action<ScreenCapture>? _captureRequest;
    /// <summary>
    /// Starts at the configured size, so a game launched in full screen also has a window size to
    /// return to.
    /// </summary>
    private (int Width, int Height) _windowedSize;

    public HostGame(DesktopHost host, DesktopHostOptions options)
    {
        _host = host;
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = options.VSync,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            IsFullScreen = options.FullScreen,
            HardwareModeSwitch = false,
        };
        _windowedSize = (options.Width, options.Height);
        // Paced only when both options are set: a FixedStep of 1/60 then runs about 60 updates a
        // second. Otherwise updates follow the loop, held back only by vertical sync if that is
        // on.
        IsFixedTimeStep = options is { PaceFixedStep: true, FixedStep: not null };
        if (IsFixedTimeStep) TargetElapsedTime = TimeSpan.FromSeconds(options.FixedStep!.Value);
        IsMouseVisible = true;
        // Without this MonoGame sleeps between frames while the window is unfocused, slowing the
        // loop.
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = options.Title;
        Window.AllowUserResizing = !options.ExternalInput;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Activated += (_, _) => _host.OnFocusChanged(true);
        Deactivated += (_, _) => _host.OnFocusChanged(false);
        Exiting += (_, _) => _host.OnClosing();
    }

    /// <summary>
    /// Throws before LoadContent and after UnloadContent; HasDevice tells beforehand.
    /// </summary>
    public FrameRenderer Renderer => _renderer ?? throw new InvalidOperationException("The graphics device is not ready yet.");
    public bool HasDevice => _renderer is not null;

    public int BackBufferWidth => GraphicsDevice.PresentationParameters.BackBufferWidth;
    public int BackBufferHeight => GraphicsDevice.PresentationParameters.BackBufferHeight;

    public void RequestCapture(Action<ScreenCapture> onCaptured) => _captureRequest += onCaptured;

    /// <summary>Full screen at the display's size, and back to the window's last size.</summary>
    public void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen)
        {
            // Must be saved before the display's size overwrites it below.
            _windowedSize = (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
            // Borderless at the display's own size (no mode switch), and the drawing at that size too.
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.IsFullScreen = false;
            (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight) = _windowedSize;
        }
        _graphics.ApplyChanges();
    }

    protected override void Initialize()
    {
        _host.Input.WatchMouseButtons();
        SdlWindowLimits.TrySetMinimumSize(Window.Handle, DesktopHostOptions.MinimumWidth, DesktopHostOptions.MinimumHeight);
        // The base call runs LoadContent, so the renderer exists once it returns.
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _renderer = new FrameRenderer(GraphicsDevice, _host);
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _renderer = null;
    }

    protected override void Update(GameTime gameTime)
    {
        // Only measured time is capped: with a MaxStep of 0.05, a 0.2 second stall advances the
        // world by 0.05. A FixedStep is used as it stands.
        float step = _options.FixedStep ?? (float)Math.Min(gameTime.ElapsedGameTime.TotalSeconds, _options.MaxStep);
        _host.RunWorldFrame(step);
    }

    protected override void Draw(GameTime gameTime)
    {
        // Decided before drawing, because ReadFrame copies nothing unless the frame went into the
        // readable target.
        Renderer.Draw(_host.World, toBeRead: _captureRequest is not null);
        if (_captureRequest is { } request)
        {
            // Cleared before the callbacks run, so a capture requested inside one waits for the
            // next frame instead of being wiped.
            _captureRequest = null;
            request(Capture());
        }
    }

    private ScreenCapture Capture()
    {
        int width = Renderer.Width, height = Renderer.Height;
        var pixels = new byte[width * height * 4];
        Renderer.ReadFrame(pixels);
        // Alpha in the frame is whatever blending left there; a screenshot is opaque.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return new ScreenCapture(width, height, pixels);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        // Full screen sets its own back buffer size, and an empty client area, as when minimised,
        // cannot size one.
        if (_graphics.IsFullScreen || bounds.Width <= 0 || bounds.Height <= 0) return;
        // Where SDL could not be told the minimum, a window dragged smaller is put back to it.
        int width = Math.Max(bounds.Width, DesktopHostOptions.MinimumWidth);
        int height = Math.Max(bounds.Height, DesktopHostOptions.MinimumHeight);
        // Stops here when nothing changed, so a size event caused by ApplyChanges does not apply
        // again. A window dragged to 300 by 700 becomes 360 by 700.
        if (width == BackBufferWidth && height == BackBufferHeight) return;
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
    }
}
