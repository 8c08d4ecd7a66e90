using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>
/// A rod with round ends along a local axis (<see cref="Direction"/> 0 = X, 1 = Y, 2 = Z). <see cref="Height"/> is
/// end to end, caps included; a height under twice the radius leaves a ball. The height scales with the axis, the
/// radius with the larger of the other two scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Radius of the capsule's round ends, in the object's local units; the object's scale applies on top.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    /// <summary>Full length from end to end along <see cref="Direction"/>, round ends included, in local units.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeDirty(); }
    }

    /// <summary>The local axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                World.Log.Warning($"Capsule direction {value} on '{Name}' is not an axis (0, 1 or 2); it stays {_direction}.");
                return;
            }
            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var size = Vector3.Abs(scale);
        (Vector3 axis, float along, float across) = _direction switch
        {
            0 => (Vector3.UnitX, size.X, MathF.Max(size.Y, size.Z)),
            2 => (Vector3.UnitZ, size.Z, MathF.Max(size.X, size.Y)),
            _ => (Vector3.UnitY, size.Y, MathF.Max(size.X, size.Z)),
        };
        float radius = MathF.Abs(_radius) * across;
        float halfSegment = MathF.Max(MathF.Abs(_height) * along * 0.5f - radius, 0f);
        var center = ToWorld(Center, position, rotation, scale);
        var offset = Vector3.Transform(axis, rotation) * halfSegment;
        return WorldShape.Capsule(center - offset, center + offset, radius);
    }
}
