namespace Cubeshot.Engine.UI;

/// <summary>How a screen-space canvas's units relate to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> pixels whatever the screen size.</summary>
    ConstantPixelSize,

    /// <summary>The canvas grows with the screen from its reference resolution, blending width and height.</summary>
    ScaleWithScreenSize,
}
