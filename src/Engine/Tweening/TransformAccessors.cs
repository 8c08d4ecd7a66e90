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

    // The world Y alone: X and Z are read afresh on every write, so other tweens may move them.
    public static readonly TweenAccessor PositionY = new(
        static t => new Vector4(((Transform)t).Position.Y, 0f, 0f, 0f),
        static (t, v) =>
        {
            var transform = (Transform)t;
            transform.Position = transform.Position with { Y = v.X };
        });
}
