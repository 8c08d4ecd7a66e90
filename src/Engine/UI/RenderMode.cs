namespace Cubeshot.Engine.UI;

/// <summary>How a canvas is put on the screen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels; its world space is the screen, one unit per pixel before scaling.</summary>
    ScreenSpaceOverlay,

    /// <summary>Covers the screen on a plane <see cref="Canvas.PlaneDistance"/> in front of its camera, drawn by that camera.</summary>
    ScreenSpaceCamera,

    /// <summary>A flat object placed in the world like any other, seen through a camera.</summary>
    WorldSpace,
}
