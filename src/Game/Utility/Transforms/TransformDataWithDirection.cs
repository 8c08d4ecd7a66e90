using System.Numerics;

namespace Cubeshot.Game.Utility.Transforms;

/// <summary>A transform snapshot with the ray it points along.</summary>
public readonly record struct TransformDataWithDirection
{
    public TransformDataWithDirection(TransformData transformData, TransformRay ray)
    {
        TransformData = transformData;
        Ray = ray;
    }

    /// <summary>The ray starts at the snapshot's position and points along <paramref name="forward"/>.</summary>
    public TransformDataWithDirection(TransformData transformData, Vector3 forward)
        : this(transformData, new TransformRay(transformData.Position, forward)) { }

    public TransformDataWithDirection(Vector3 position, Quaternion rotation, Vector3 scale, TransformRay ray)
        : this(new TransformData(position, rotation, scale), ray) { }

    public TransformDataWithDirection(Vector3 position, Quaternion rotation, Vector3 scale, Vector3 forward)
        : this(new TransformData(position, rotation, scale), forward) { }

    public TransformData TransformData { get; }
    public TransformRay Ray { get; }
}
