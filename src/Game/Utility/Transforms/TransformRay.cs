using System.Numerics;

namespace Cubeshot.Game.Utility.Transforms;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/>, which is kept at unit length (or zero).</summary>
public readonly record struct TransformRay
{
    public TransformRay(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }
}
