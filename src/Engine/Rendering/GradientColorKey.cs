using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>A colour (RGB) of a gradient at a time between 0 and 1.</summary>
public readonly record struct GradientColorKey(Vector3 Color, float Time) : ITimedKey
{
    /// <summary>A key from an RGBA colour, whose alpha is left to the alpha keys.</summary>
    public GradientColorKey(Vector4 color, float time) : this(new Vector3(color.X, color.Y, color.Z), time) { }
}
