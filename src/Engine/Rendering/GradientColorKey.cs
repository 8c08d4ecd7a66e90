using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>A colour (RGB) of a gradient at a time between 0 and 1.</summary>
public readonly record struct GradientColorKey(Vector3 Color, float Time) : ITimedKey;
