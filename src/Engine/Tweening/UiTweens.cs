using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Engine.Tweening;

/// <summary>
/// Tweens of interface elements: fades, colours, fills, anchored positions and text spacing. Each tween targets
/// the component it changes, so killing by that component stops it, and it stops by itself when the component
/// is destroyed.
/// </summary>
public static class UiTweens
{
    /// <summary>
    /// Fades the group's alpha to <paramref name="alpha"/> (0 to 1) over <paramref name="duration"/> seconds.
    /// </summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Make(group, UiAccessors.GroupAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>
    /// Fades the graphic's colour alpha to <paramref name="alpha"/> (0 to 1) over <paramref name="duration"/> seconds.
    /// </summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Make(graphic, UiAccessors.GraphicAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>
    /// Tweens the image's fill amount to <paramref name="fillAmount"/> (0 to 1) over <paramref name="duration"/>
    /// seconds.
    /// </summary>
    public static Tween FillTo(this Image image, float fillAmount, float duration) =>
        Make(image, UiAccessors.FillAmount, new Vector4(fillAmount, 0f, 0f, 0f), duration);

    /// <summary>
    /// Moves the anchored position to <paramref name="position"/> (pixels of the reference size) over <paramref
    /// name="duration"/> seconds.
    /// </summary>
    public static Tween AnchorPosTo(this RectTransform rect, Vector2 position, float duration) =>
        Make(rect, UiAccessors.AnchoredPosition, TweenAccessor.Pack(position), duration);

    /// <summary>Moves the anchored X to <paramref name="x"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween AnchorPosXTo(this RectTransform rect, float x, float duration) =>
        Make(rect, UiAccessors.AnchoredX, new Vector4(x, 0f, 0f, 0f), duration);

    /// <summary>
    /// Tweens the text's letter spacing to <paramref name="spacing"/> over <paramref name="duration"/> seconds.
    /// </summary>
    public static Tween SpacingTo(this Text text, float spacing, float duration) =>
        Make(text, UiAccessors.CharacterSpacing, new Vector4(spacing, 0f, 0f, 0f), duration);

    // The component is both the tween's host and its target: no closure, and killing by the component stops it.
    private static Tween Make(Component component, TweenAccessor accessor, Vector4 end, float duration)
    {
        var tween = component.World.Tweens.Start(TweenMotion.Lerp, accessor, component, component, end, duration);
        tween.SetTarget(component);
        return new Tween(tween);
    }
}
