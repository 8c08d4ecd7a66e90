namespace Cubeshot.Engine.Rendering;

/// <summary>One key of a <see cref="Curve"/>: the value at a time.</summary>
public readonly record struct CurveKey(float Time, float Value) : ITimedKey;
