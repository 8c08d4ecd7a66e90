namespace Cubeshot.Engine.UI;

/// <summary>How a screen-space canvas's units relate to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> pixels whatever the screen size.</summary>
    ConstantPixelSize,

    /// <summary>The canvas grows with the screen from its reference resolution, blending width and height.</summary>
    ScaleWithScreenSize,

    /// <summary>
    /// The canvas grows with the screen as far as its whole reference rectangle still fits: on a screen wider than
    /// the reference it follows the height, on a taller one the width, so nothing laid out inside the reference
    /// rectangle is ever cut and the extra room lies beside or above it.
    /// </summary>
    Expand,
}
