using System.Diagnostics;
using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.MonoGame.Audio;
using Cubeshot.Engine.MonoGame.Haptics;
using Cubeshot.Engine.MonoGame.Imaging;
using Cubeshot.Engine.MonoGame.Input;
using Cubeshot.Engine.MonoGame.Rendering;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.MonoGame;

/// <summary>
/// Runs a world in a desktop window: each MonoGame frame reads input, steps the world by the time the frame
/// took (capped, so a stall never makes the game jump) and draws it. Focus changes pause and resume the
/// application; closing the window quits the world. Escape is the game's back button, F11 toggles full screen
/// and F12 saves a screenshot into the data directory.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly HostGame _game;
    private readonly InputBackend _input;
    private readonly AudioBackend _audio;
    private readonly GamepadHaptics _haptics = new();
    private readonly List<string> _picturesToPrepare = [];
    private volatile bool _closeRequested;
    private bool _disposed;

    public DesktopHost(World world, DesktopHostOptions? options = null)
    {
        NativeGraphics.Prepare();
        Options = options ?? new DesktopHostOptions();
        World = world;
        _input = new InputBackend(this);
        _game = new HostGame(this, Options);
        _audio = new AudioBackend(world.Log);
        Attach(world);
    }

    /// <summary>
    /// Starts decoding pictures of the content folder (content-relative paths, as sprites name them) on the thread
    /// pool, so that the first frame that draws them only uploads them. Call it before the window opens.
    /// </summary>
    public static void DecodePicturesAhead(string contentFolder, IEnumerable<string> contentPaths)
    {
        foreach (var path in contentPaths) TextureCache.DecodeAhead(contentFolder, path);
    }

    /// <summary>
    /// Names pictures of the content folder (content-relative paths) the game will show later, to be decoded on
    /// the thread pool from the second frame on and uploaded one a frame, rather than in the frame that first
    /// shows each. They stay named for every world the host draws.
    /// </summary>
    public void PreparePictures(IEnumerable<string> contentPaths)
    {
        var paths = contentPaths.ToList();
        _picturesToPrepare.AddRange(paths);
        if (_game.HasDevice) _game.Renderer.PreparePictures(paths);
    }

    /// <summary>The pictures named to <see cref="PreparePictures"/>.</summary>
    internal IReadOnlyList<string> PicturesToPrepare => _picturesToPrepare;

    public World World { get; private set; }
    public DesktopHostOptions Options { get; }

    /// <summary>Input from the window, and the entry point for injecting it.</summary>
    internal InputBackend Input => _input;

    internal HostGame Game => _game;
    internal AudioBackend Audio => _audio;

    /// <summary>Draw calls the last frame took.</summary>
    public int LastFrameDrawCalls => _game.HasDevice ? _game.Renderer.LastDrawCalls : 0;

    /// <summary>The size of the drawing surface in pixels.</summary>
    public (int Width, int Height) ScreenSize => _game.HasDevice ? (_game.BackBufferWidth, _game.BackBufferHeight) : (Options.Width, Options.Height);

    /// <summary>Raised before each world frame, after the window's own input has been read: for feeding input.</summary>
    public event Action<World>? BeforeFrame;

    /// <summary>Runs until the window closes or the world quits.</summary>
    public void Run() => _game.Run();

    /// <summary>Runs <paramref name="count"/> frames without an event loop (tests, screenshots).</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !World.IsQuitting; i++) _game.RunOneFrame();
    }

    /// <summary>Runs one more frame and returns what it drew.</summary>
    public ScreenCapture CaptureFrame()
    {
        ScreenCapture? shot = null;
        _game.RequestCapture(c => shot = c);
        _game.RunOneFrame();
        return shot ?? throw new InvalidOperationException("The frame was not drawn.");
    }

    /// <summary>Blocks until the GPU has finished drawing the last frame, so measurements see its whole cost.</summary>
    public void WaitForGpu()
    {
        if (_game.HasDevice) _game.Renderer.WaitForGpu();
    }

    /// <summary>Makes the host run another world from the next frame on; the window and device stay.</summary>
    public void Attach(World world)
    {
        if (!ReferenceEquals(World, world) && ReferenceEquals(World.Audio.Backend, _audio))
            World.Audio.Backend = new RecordingAudioBackend(); // stops the old world's sounds
        World = world;
        world.Audio.Backend = _audio;
        world.Haptics = _haptics;
        BackButton.Of(world);
        world.Application.UrlOpener ??= OpenInBrowser;
        _input.Attach(world);
        if (_game.HasDevice) _game.Renderer.Reset();
    }

    /// <summary>Asks the window to close at the next frame, as its close button would; safe from any thread.</summary>
    public void RequestClose() => _closeRequested = true;

    internal void RunWorldFrame(float step)
    {
        if (_closeRequested)
        {
            _game.Exit();
            return;
        }
        if (!Options.ExternalInput)
        {
            var (width, height) = ScreenSize;
            World.Screen.SetSize(width, height);
            _input.Poll(height, _game.IsActive, step);
        }
        BeforeFrame?.Invoke(World);
        _haptics.Update(World.Clock.RealTime);
        World.Step(step);
        if (World.IsQuitting) _game.Exit();
    }

    internal void OnFocusChanged(bool focused)
    {
        if (World.IsQuitting || Options.ExternalInput) return;
        if (!focused) _input.CancelTouches();
        if (World.Application.IsPaused == !focused) return;
        World.Log.Information(focused ? "The window has the focus again: resumed." : "The window lost the focus: paused.");
        World.Application.SetPaused(!focused);
    }

    // Closing the window, Ctrl+C and a polite kill all end here: the game hears the pause first and saves.
    internal void OnClosing()
    {
        if (World.IsQuitting) return;
        World.Log.Information("The window is closing: saving and quitting.");
        World.Application.Quit();
    }

    internal void ToggleFullScreen() => _game.ToggleFullScreen();

    /// <summary>Saves the next drawn frame as a PNG in the data directory (F12).</summary>
    internal void SaveScreenshotOfNextFrame()
    {
        var folder = World.Application.PersistentDataPath;
        var path = Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        _game.RequestCapture(shot =>
        {
            if (SaveCapture(shot, path)) World.Application.ReportScreenshot(path);
        });
    }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>.</summary>
    internal void SaveScreenshot(string path) => SaveCapture(CaptureFrame(), path);

    private bool SaveCapture(ScreenCapture shot, string path)
    {
        try
        {
            shot.SavePng(path);
            World.Log.Information($"Saved a screenshot to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"Cannot save the screenshot {path}: {e.Message}");
            return false;
        }
    }

    // The address has been checked to be http or https; it is passed as a single argument, never through a shell.
    private bool OpenInBrowser(Uri uri)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            World.Log.Warning($"Cannot open {uri}: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (ReferenceEquals(World.Audio.Backend, _audio)) World.Audio.Backend = new RecordingAudioBackend();
        _audio.Dispose();
        _input.Dispose();
        _game.Dispose();
    }
}
