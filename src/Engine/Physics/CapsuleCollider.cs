using System.Numerics;
using Cubeshot.Engine.Objects;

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

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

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

    internal override WorldShape ComputeShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        (Vector3 axis, float along, float across) = _direction switch
        {
            0 => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float radius = MathF.Abs(_radius) * across;
        float halfSegment = MathF.Max(MathF.Abs(_height) * along * 0.5f - radius, 0f);
        var center = transform.TransformPoint(Center);
        var offset = Vector3.Transform(axis, transform.Rotation) * halfSegment;
        return WorldShape.Capsule(center - offset, center + offset, radius);
    }
}
