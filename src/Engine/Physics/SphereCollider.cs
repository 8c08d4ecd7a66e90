using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>A ball around <see cref="Collider.Center"/>; uneven scale makes it as large as the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units; the object's scale applies on top.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var size = Vector3.Abs(scale);
        float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return WorldShape.Sphere(ToWorld(Center, position, rotation, scale), MathF.Abs(_radius) * largest);
    }
}
