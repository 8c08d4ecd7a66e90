using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>An axis-aligned box in world space, by centre and half size.</summary>
public readonly struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 Center { get; }

    /// <summary>Half the size along each axis.</summary>
    public Vector3 Extents { get; }

    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    public bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other.Center - Center);
        var reach = Extents + other.Extents;
        return d.X <= reach.X && d.Y <= reach.Y && d.Z <= reach.Z;
    }

    internal static Bounds From(in Aabb box) => new((box.Min + box.Max) * 0.5f, box.Max - box.Min);

    public override string ToString() => $"Bounds(center {Center}, extents {Extents})";
}
