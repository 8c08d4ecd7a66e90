using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// The window's drawable area of a world, in pixels with the origin at the bottom left. The host sets the size
/// whenever the window changes; the safe area is the whole screen unless the host (or a test) narrows it.
/// </summary>
public sealed class Screen
{
    /// <summary>The reference width in pixels the UI is laid out for: portrait 540.</summary>
    public const int DefaultWidth = 540;
    /// <summary>The reference height in pixels the UI is laid out for: portrait 960.</summary>
    public const int DefaultHeight = 960;

    /// <summary>The resolution the game's layout and finger movement are authored for.</summary>
    public static readonly Vector2 ReferenceResolution = new(DefaultWidth, DefaultHeight);

    private int _width = DefaultWidth;
    private int _height = DefaultHeight;
    private Rect? _safeArea;

    /// <summary>The screen's width in pixels.</summary>
    public int Width => _width;
    /// <summary>The screen's height in pixels.</summary>
    public int Height => _height;
    /// <summary>Width and height in pixels.</summary>
    public Vector2 Size => new(_width, _height);
    /// <summary>Width ÷ height.</summary>
    public float Aspect => (float)_width / _height;

    /// <summary>
    /// How much bigger this screen is than the reference resolution, width and height weighed equally;
    /// finger movement is divided by it so gestures feel the same on every window size.
    /// </summary>
    public float ReferenceScale => ScreenScaling.MatchFactor(Size, ReferenceResolution, 0.5f);

    /// <summary>
    /// Sets the size in pixels. A minimised window reports zero; the size never drops below one pixel so
    /// nothing downstream divides by zero.
    /// </summary>
    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        _width = width;
        _height = height;
    }

    /// <summary>The part of the screen not covered by notches and rounded corners; the whole screen by default.</summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, _width, _height);
        set => _safeArea = value;
    }

    /// <summary>Goes back to a safe area that is the whole screen, following later size changes.</summary>
    public void ResetSafeArea() => _safeArea = null;
}
