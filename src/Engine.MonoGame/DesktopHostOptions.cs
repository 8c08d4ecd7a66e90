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

    /// <summary>Shows frame time and draw calls in a corner.</summary>
    public bool Debug { get; init; }
}
