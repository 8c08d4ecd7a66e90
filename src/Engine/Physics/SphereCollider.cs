using System.Numerics;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Physics;

/// <summary>A ball around <see cref="Collider.Center"/>; uneven scale makes it as large as the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override WorldShape ComputeShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Sphere(transform.TransformPoint(Center), MathF.Abs(_radius) * largest);
    }
}
