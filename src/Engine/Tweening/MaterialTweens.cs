using System.Numerics;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Tweening;

/// <summary>
/// Colour tweens of materials. A material is not a scene object, so its tweens do not stop by themselves when a
/// renderer goes away: kill them by the material (or let them finish).
/// </summary>
public static class MaterialTweens
{
    /// <summary>
    /// Tweens the material's main colour to <paramref name="color"/> over <paramref name="duration"/> seconds, on
    /// <paramref name="tweens"/>.
    /// </summary>
    public static Tween ColorTo(this Material material, Vector4 color, float duration, TweenService tweens) =>
        Make(tweens, material, MaterialAccessors.MainColor, material, color, duration);

    /// <summary>
    /// Tweens the named colour property to <paramref name="color"/> over <paramref name="duration"/> seconds, on
    /// <paramref name="tweens"/>.
    /// </summary>
    public static Tween ColorTo(this Material material, string property, Vector4 color, float duration, TweenService tweens) =>
        Make(tweens, material, MaterialAccessors.NamedColor, material.PropertyFor(property), color, duration);

    // No closure: the host is the material, or its kept handle on the named colour.
    private static Tween Make(TweenService tweens, Material material, TweenAccessor accessor, object host, Vector4 color, float duration)
    {
        var tween = tweens.Start(TweenMotion.Lerp, accessor, host, host, color, duration);
        tween.SetTarget(material);
        return new Tween(tween);
    }
}
