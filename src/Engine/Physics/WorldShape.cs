using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>
/// A collider's (or a query's) shape in world space, with scale and rotation already applied. Boxes keep their
/// three unit axes and half extents; spheres are capsules whose segment has shrunk to a point.
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;

    /// <summary>Box or sphere centre; a capsule's first segment end.</summary>
    public readonly Vector3 P0;

    /// <summary>A capsule's second segment end; equal to <see cref="P0"/> otherwise.</summary>
    public readonly Vector3 P1;

    public readonly float Radius;
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 HalfExtents;
    public readonly Aabb Bounds;

    private WorldShape(ShapeKind kind, Vector3 p0, Vector3 p1, float radius, Vector3 axisX, Vector3 axisY, Vector3 axisZ,
        Vector3 halfExtents, Aabb bounds)
    {
        Kind = kind;
        P0 = p0;
        P1 = p1;
        Radius = radius;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
        Bounds = bounds;
    }

    public Vector3 Center => Kind == ShapeKind.Capsule ? (P0 + P1) * 0.5f : P0;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape(ShapeKind.Sphere, center, center, radius, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ,
            r, new Aabb(center - r, center + r));
    }

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape(ShapeKind.Capsule, p0, p1, radius, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ,
            r, new Aabb(Vector3.Min(p0, p1) - r, Vector3.Max(p0, p1) + r));
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        // The rotated unit axes, straight from the quaternion (the columns of its rotation matrix).
        float x = rotation.X, y = rotation.Y, z = rotation.Z, w = rotation.W;
        float xx = x * x, yy = y * y, zz = z * z, xy = x * y, xz = x * z, yz = y * z, wx = w * x, wy = w * y, wz = w * z;
        var ax = new Vector3(1f - 2f * (yy + zz), 2f * (xy + wz), 2f * (xz - wy));
        var ay = new Vector3(2f * (xy - wz), 1f - 2f * (xx + zz), 2f * (yz + wx));
        var az = new Vector3(2f * (xz + wy), 2f * (yz - wx), 1f - 2f * (xx + yy));
        var reach = Vector3.Abs(ax) * halfExtents.X + Vector3.Abs(ay) * halfExtents.Y + Vector3.Abs(az) * halfExtents.Z;
        return new WorldShape(ShapeKind.Box, center, center, 0f, ax, ay, az, halfExtents,
            new Aabb(center - reach, center + reach));
    }

    /// <summary>A world point in the box's own frame (centred, unrotated).</summary>
    public Vector3 ToBoxLocal(Vector3 point)
    {
        var d = point - P0;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 ToBoxLocalDirection(Vector3 direction) =>
        new(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));

    public Vector3 FromBoxLocalDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
