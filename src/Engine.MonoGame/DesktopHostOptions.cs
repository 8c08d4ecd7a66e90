namespace Cubeshot.Engine.MonoGame;

/// <summary>How the desktop window runs.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>The reference size the UI is laid out for; the window opens at this size.</summary>
    public const int ReferenceWidth = 540;
    public const int ReferenceHeight = 960;

    /// <summary>The smallest window the player can drag it to, at which every screen still reads and fits.</summary>
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    public int Width { get; init; } = ReferenceWidth;
    public int Height { get; init; } = ReferenceHeight;
    public string Title { get; init; } = "Cubeshot";
    public bool FullScreen { get; init; }

    /// <summary>Waits for the display between frames; benchmarks turn it off.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>The longest step one frame may take, so a stall does not make the game jump.</summary>
    public float MaxStep { get; init; } = 1f / 20f;

    /// <summary>When set, every frame advances exactly this many seconds (screenshots, tests) instead of the time it took.</summary>
    public float? FixedStep { get; init; }

    /// <summary>
    /// With <see cref="FixedStep"/>, the window's own loop runs its frames that far apart in real time, so a fixed
    /// step still plays at the speed of the clock on any display (recording and replaying).
    /// </summary>
    public bool PaceFixedStep { get; init; }

    /// <summary>
    /// The world's input comes from elsewhere (a replay): the window's mouse, keys, touches, focus changes and size
    /// are not reported to it, and the window cannot be resized. Closing it still quits.
    /// </summary>
    public bool ExternalInput { get; init; }

    /// <summary>Shows frame time and draw calls in a corner.</summary>
    public bool Debug { get; init; }
}
