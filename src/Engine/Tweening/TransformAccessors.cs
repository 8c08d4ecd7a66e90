using System.Numerics;
using Cubeshot.Engine.Objects;
using static Cubeshot.Engine.Tweening.TweenAccessor;

namespace Cubeshot.Engine.Tweening;

/// <summary>The transform properties that tweens drive; the host is the transform itself.</summary>
internal static class TransformAccessors
{
    public static readonly TweenAccessor Position = new(
        static t => Pack(((Transform)t).Position),
        static (t, v) => ((Transform)t).Position = ToVector3(v));

    public static readonly TweenAccessor LocalPosition = new(
        static t => Pack(((Transform)t).LocalPosition),
        static (t, v) => ((Transform)t).LocalPosition = ToVector3(v));

    public static readonly TweenAccessor Rotation = new(
        static t => Pack(((Transform)t).Rotation),
        static (t, v) => ((Transform)t).Rotation = ToQuaternion(v));

    public static readonly TweenAccessor LocalRotation = new(
        static t => Pack(((Transform)t).LocalRotation),
        static (t, v) => ((Transform)t).LocalRotation = ToQuaternion(v));

    public static readonly TweenAccessor LocalScale = new(
        static t => Pack(((Transform)t).LocalScale),
        static (t, v) => ((Transform)t).LocalScale = ToVector3(v));

    // One axis of the position: the other two are read afresh on every write, so other tweens may move them.
    public static readonly TweenAccessor PositionY = Axis(1, local: false);
    public static readonly TweenAccessor LocalPositionX = Axis(0, local: true);
    public static readonly TweenAccessor LocalPositionY = Axis(1, local: true);
    public static readonly TweenAccessor LocalPositionZ = Axis(2, local: true);

    // Built once per axis at start-up; the axis and space are captured then, never per tween.
    private static TweenAccessor Axis(int axis, bool local) => new(
        t =>
        {
            var transform = (Transform)t;
            return new Vector4((local ? transform.LocalPosition : transform.Position)[axis], 0f, 0f, 0f);
        },
        (t, v) =>
        {
            var transform = (Transform)t;
            var p = local ? transform.LocalPosition : transform.Position;
            p[axis] = v.X;
            if (local) transform.LocalPosition = p;
            else transform.Position = p;
        });
}
