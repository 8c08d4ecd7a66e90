namespace Cubeshot.Engine.Rendering;

/// <summary>A number that is either constant or drawn at random between two bounds (inclusive).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>Always <paramref name="value"/>.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>The value at <paramref name="t"/> in [0, 1] between the bounds.</summary>
    public float Evaluate(float t) => Min + (Max - Min) * t;

    /// <summary>A constant range of one value.</summary>
    public static implicit operator FloatRange(float value) => Constant(value);
}
