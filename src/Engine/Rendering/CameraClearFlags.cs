namespace Cubeshot.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the camera's clear colour fills the screen first.</summary>
    SolidColor,

    /// <summary>Depth only: the camera draws over what earlier cameras drew.</summary>
    DepthOnly,
}
