using System.Numerics;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Physics;

/// <summary>Where a ray met a collider. A default value (no collider) stands for "no hit".</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider the ray hit.</summary>
    public Collider? Collider { get; }

    /// <summary>The world point where the ray entered the collider.</summary>
    public Vector3 Point { get; }

    /// <summary>The collider's outward surface normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
}
