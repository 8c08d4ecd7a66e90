using System.Numerics;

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

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        WorldShape.Box(ToWorld(Center, position, rotation, scale), rotation, Vector3.Abs(_size * scale) * 0.5f);
}
