using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>An axis-aligned box in world space, by centre and half size.</summary>
internal readonly struct Bounds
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

    internal static Bounds From(in Aabb box) => new((box.Min + box.Max) * 0.5f, box.Max - box.Min);

    /// <inheritdoc/>
    public override string ToString() => $"Bounds(center {Center}, extents {Extents})";
}
