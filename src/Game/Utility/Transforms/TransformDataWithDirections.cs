/*
 * Carries a snapshot and three directions as one immutable value; the longer constructor packs
 * loose position, rotation and scale and forwards to the shorter. Directions are stored as given,
 * neither normalised nor checked against the rotation.
 */
using System.Numerics;

namespace Cubeshot.Game.Utility.Transforms;

/// <summary>A transform snapshot with its up, right and forward directions.</summary>
public readonly record struct TransformDataWithDirections
{
    public TransformDataWithDirections(TransformData transformData, Vector3 up, Vector3 right, Vector3 forward)
    {
        TransformData = transformData;
        Up = up;
        Right = right;
        Forward = forward;
    }

    public TransformDataWithDirections(Vector3 position, Quaternion rotation, Vector3 scale, Vector3 up, Vector3 right, Vector3 forward)
        : this(new TransformData(position, rotation, scale), up, right, forward) { }

    public TransformData TransformData { get; }
    public Vector3 Up { get; }
    public Vector3 Right { get; }
    public Vector3 Forward { get; }
}
