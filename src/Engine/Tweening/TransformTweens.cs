using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using static Cubeshot.Engine.Tweening.TweenAccessor;

namespace Cubeshot.Engine.Tweening;

/// <summary>
/// Tweens of a transform: moves, jumps, rotations, scales, punches and shakes. The transform is each tween's
/// target: <see cref="KillTweens"/> (or <see cref="TweenService.Kill(object, bool)"/> with the transform) stops them, and they
/// stop by themselves when the transform's game object is destroyed. Angles are Euler degrees (Z, X, Y).
/// Punches and shakes work on the local values and end exactly where they started; they are linear unless
/// another ease is set.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to the world position <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TweenMotion.Lerp, TransformAccessors.Position, Pack(end), duration);

    /// <summary>Moves to the local position <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TweenMotion.Lerp, TransformAccessors.LocalPosition, Pack(end), duration);

    /// <summary>
    /// Moves the world Y to <paramref name="end"/> over <paramref name="duration"/> seconds, leaving X and Z free.
    /// </summary>
    public static Tween MoveY(this Transform transform, float end, float duration) =>
        Make(transform, TweenMotion.Lerp, TransformAccessors.PositionY, new Vector4(end, 0f, 0f, 0f), duration);

    /// <summary>
    /// Moves to <paramref name="end"/> in <paramref name="jumps"/> arcs, each rising <paramref name="jumpPower"/>
    /// above the straight path (world up); the ease applies to the whole jump.
    /// </summary>
    public static Tween JumpTo(this Transform transform, Vector3 end, float jumpPower, int jumps, float duration) =>
        Jump(transform, TransformAccessors.Position, end, jumpPower, jumps, duration);

    /// <summary>Turns the short way to a world rotation.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion end, float duration) =>
        Make(transform, TweenMotion.Slerp, TransformAccessors.Rotation, Pack(end), duration);

    /// <summary>
    /// Turns to the local rotation <paramref name="end"/> over <paramref name="duration"/> seconds, the short way.
    /// </summary>
    public static Tween LocalRotateTo(this Transform transform, Quaternion end, float duration) =>
        Make(transform, TweenMotion.Slerp, TransformAccessors.LocalRotation, Pack(end), duration);

    /// <summary>
    /// Turns to the local Euler angles <paramref name="eulerDegrees"/> (degrees) over <paramref name="duration"/>
    /// seconds, the short way.
    /// </summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        LocalRotateTo(transform, Rotations.Euler(eulerDegrees), duration);

    /// <summary>Turns by Euler degrees about the transform's own axes; whole turns count.</summary>
    public static Tween LocalRotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Make(transform, TweenMotion.TurnLocalAxes, TransformAccessors.LocalRotation, Pack(eulerDegrees), duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TweenMotion.Lerp, TransformAccessors.LocalScale, Pack(end), duration);

    /// <summary>Scales to <paramref name="end"/> on every axis over <paramref name="duration"/> seconds.</summary>
    public static Tween ScaleTo(this Transform transform, float end, float duration) =>
        ScaleTo(transform, new Vector3(end), duration);

    /// <summary>
    /// Kicks the scale by <paramref name="punch"/> and lets it swing back <paramref name="vibrato"/> times to where it
    /// was, over <paramref name="duration"/> seconds; <paramref name="elasticity"/> (0 to 1) scales the swings past the
    /// start.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenMotion.Punch, TransformAccessors.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position up to <paramref name="strength"/> on every axis.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        ShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Shakes the local position up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> jolts a
    /// second. <paramref name="randomness"/> (0 to 180 degrees) is how far each jolt may turn away from straight
    /// back; with <paramref name="fadeOut"/> the jolts shrink towards the end.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenMotion.Shake, TransformAccessors.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Kills every running tween and sequence with this transform as target or id. Returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.GameObject.World.Tweens.Kill(transform, complete);

    private static Tweener Begin(Transform transform, TweenMotion motion, TweenAccessor accessor, Vector4 end, float duration)
    {
        var tween = transform.GameObject.World.Tweens.Start(motion, accessor, transform, transform, end, duration);
        tween.SetTarget(transform);
        return tween;
    }

    private static Tween Make(Transform transform, TweenMotion motion, TweenAccessor accessor, Vector4 end, float duration) =>
        new(Begin(transform, motion, accessor, end, duration));

    private static Tween Jump(Transform transform, TweenAccessor accessor, Vector3 end, float jumpPower, int jumps, float duration)
    {
        var tween = Begin(transform, TweenMotion.Jump, accessor, Pack(end), duration);
        tween.Settings = new Vector4(jumpPower, Math.Max(jumps, 1), 0f, 0f);
        return new Tween(tween);
    }

    private static Tween Punch(Transform transform, TweenMotion motion, TweenAccessor accessor, Vector3 punch, float duration,
        int vibrato, float elasticity)
    {
        var tween = Begin(transform, motion, accessor, Pack(punch), duration);
        tween.Ease = Ease.Linear;
        tween.Settings = new Vector4(Math.Max(vibrato, 1), Math.Clamp(elasticity, 0f, 1f), 0f, 0f);
        return new Tween(tween);
    }

    private static Tween Shake(Transform transform, TweenMotion motion, TweenAccessor accessor, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut)
    {
        var tween = Begin(transform, motion, accessor, Pack(strength), duration);
        tween.Ease = Ease.Linear;
        int steps = Math.Max(2, (int)(Math.Max(vibrato, 1) * tween.Duration));
        tween.Settings = new Vector4(steps, Math.Clamp(randomness, 0f, 180f) / 180f, fadeOut ? 1f : 0f, 0f);
        tween.Seed = transform.GameObject.World.Tweens.NextSeed();
        return new Tween(tween);
    }
}
