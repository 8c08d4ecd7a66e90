using System.Numerics;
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
        group.World.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    /// <summary>
    /// Fades the graphic's colour alpha to <paramref name="alpha"/> (0 to 1) over <paramref name="duration"/> seconds.
    /// </summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        graphic.World.Tweens.To(() => graphic.Alpha, a => graphic.Alpha = a, alpha, duration).SetTarget(graphic);

    /// <summary>
    /// Tweens the image's fill amount to <paramref name="fillAmount"/> (0 to 1) over <paramref name="duration"/>
    /// seconds.
    /// </summary>
    public static Tween FillTo(this Image image, float fillAmount, float duration) =>
        image.World.Tweens.To(() => image.FillAmount, f => image.FillAmount = f, fillAmount, duration).SetTarget(image);

    /// <summary>
    /// Moves the anchored position to <paramref name="position"/> (pixels of the reference size) over <paramref
    /// name="duration"/> seconds.
    /// </summary>
    public static Tween AnchorPosTo(this RectTransform rect, Vector2 position, float duration) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, position, duration).SetTarget(rect);

    /// <summary>Moves the anchored X to <paramref name="x"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween AnchorPosXTo(this RectTransform rect, float x, float duration) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration)
            .SetTarget(rect);

    /// <summary>
    /// Tweens the text's letter spacing to <paramref name="spacing"/> over <paramref name="duration"/> seconds.
    /// </summary>
    public static Tween SpacingTo(this Text text, float spacing, float duration) =>
        text.World.Tweens.To(() => text.CharacterSpacing, s => text.CharacterSpacing = s, spacing, duration).SetTarget(text);
}
