using Cubeshot.Engine.Objects;
using Cubeshot.Game.Utility.Transforms;

namespace Cubeshot.Game.Utility.Extensions;

/// <summary>
/// Snapshots of a transform. Position and rotation are world values unless the name says local; the scale is
/// the local scale unless the name ends in LossyScale (then the world scale); directions are always world unit vectors.
/// </summary>
public static class TransformExtentions
{
    public static TransformData GetTransformData(this Transform transform) =>
        new(transform.Position, transform.Rotation, transform.LocalScale);

    public static TransformData GetLocalTransformData(this Transform transform) =>
        new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    public static TransformData GetTransformDataWithLossyScale(this Transform transform) =>
        new(transform.Position, transform.Rotation, transform.LossyScale);

    public static TransformDataWithDirection GetTransformDataWithDirection(this Transform transform) =>
        new(transform.GetTransformData(), transform.Forward);

    public static TransformDataWithDirection GetLocalTransformDataWithDirection(this Transform transform) =>
        new(transform.GetLocalTransformData(), transform.Forward);

    public static TransformDataWithDirection GetTransformDataWithDirectionAndLossyScale(this Transform transform) =>
        new(transform.GetTransformDataWithLossyScale(), transform.Forward);

    public static TransformDataWithDirections GetTransformDataWithDirections(this Transform transform) =>
        new(transform.GetTransformData(), transform.Up, transform.Right, transform.Forward);

    public static TransformDataWithDirections GetLocalTransformDataWithDirections(this Transform transform) =>
        new(transform.GetLocalTransformData(), transform.Up, transform.Right, transform.Forward);

    public static TransformDataWithDirections GetTransformDataWithDirectionsAndLossyScale(this Transform transform) =>
        new(transform.GetTransformDataWithLossyScale(), transform.Up, transform.Right, transform.Forward);
}
