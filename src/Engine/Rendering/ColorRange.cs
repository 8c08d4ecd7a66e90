using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>An RGBA colour that is either constant or picked at random between two colours.</summary>
public readonly record struct ColorRange(Vector4 Min, Vector4 Max)
{
    /// <summary>Always <paramref name="color"/>.</summary>
    public static ColorRange Constant(Vector4 color) => new(color, color);

    /// <summary>The colour at <paramref name="t"/> in [0, 1] along the line between the two colours.</summary>
    public Vector4 Evaluate(float t) => Vector4.Lerp(Min, Max, t);

    /// <summary>A constant range of one colour.</summary>
    public static implicit operator ColorRange(Vector4 color) => Constant(color);
}
