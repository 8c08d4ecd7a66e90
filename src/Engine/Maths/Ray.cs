using System.Numerics;

namespace Cubeshot.Engine.Maths;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/>, which is always of unit length (or zero).</summary>
public readonly struct Ray
{
    /// <summary>Where the ray starts, in world units.</summary>
    public readonly Vector3 Origin;
    /// <summary>The way the ray points, of length 1.</summary>
    public readonly Vector3 Direction;

    /// <summary>
    /// A ray from <paramref name="origin"/> along <paramref name="direction"/>, which is normalised (a zero direction
    /// stays zero).
    /// </summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float length = direction.Length();
        // A zero direction stays zero rather than turning into NaNs; such a ray hits nothing.
        Direction = length > 1e-12f ? direction / length : Vector3.Zero;
    }

    /// <inheritdoc/>
    public override string ToString() => $"Ray({Origin}, {Direction})";
}
