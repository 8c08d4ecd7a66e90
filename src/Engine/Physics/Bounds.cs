using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>An axis-aligned box in world space, by centre and half size.</summary>
public readonly struct Bounds
{
    /// <summary>
    /// A box centred on <paramref name="center"/> with <paramref name="size"/> along each axis (negative sizes count as
    /// positive), in world units.
    /// </summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = Vector3.Abs(size) * 0.5f;
    }

    /// <summary>The box's centre in world units.</summary>
    public Vector3 Center { get; }

    /// <summary>Half the size along each axis.</summary>
    public Vector3 Extents { get; }

    /// <summary>The full size along each axis.</summary>
    public Vector3 Size => Extents * 2f;
    /// <summary>The corner with the smallest coordinates.</summary>
    public Vector3 Min => Center - Extents;
    /// <summary>The corner with the largest coordinates.</summary>
    public Vector3 Max => Center + Extents;

    /// <summary>True when <paramref name="point"/> lies inside the box or on its surface.</summary>
    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    /// <summary>True when the two boxes overlap or touch.</summary>
    public bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other.Center - Center);
        var reach = Extents + other.Extents;
        return d.X <= reach.X && d.Y <= reach.Y && d.Z <= reach.Z;
    }

    internal static Bounds From(in Aabb box) => new((box.Min + box.Max) * 0.5f, box.Max - box.Min);

    /// <inheritdoc/>
    public override string ToString() => $"Bounds(center {Center}, extents {Extents})";
}
