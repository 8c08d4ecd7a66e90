using System.Numerics;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size along the local axes, before the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override WorldShape ComputeShape(Transform transform)
    {
        var half = Vector3.Abs(_size * transform.LossyScale) * 0.5f;
        return WorldShape.Box(transform.TransformPoint(Center), transform.Rotation, half);
    }
}
