using System.Numerics;
using Cubeshot.Engine.UI;
using static Cubeshot.Engine.Tweening.TweenAccessor;

namespace Cubeshot.Engine.Tweening;

/// <summary>The interface values that tweens drive; the host is the component itself, so no closure is made.</summary>
internal static class UiAccessors
{
    public static readonly TweenAccessor GroupAlpha = new(
        static g => new Vector4(((CanvasGroup)g).Alpha, 0f, 0f, 0f),
        static (g, v) => ((CanvasGroup)g).Alpha = v.X);

    public static readonly TweenAccessor GraphicAlpha = new(
        static g => new Vector4(((Graphic)g).Alpha, 0f, 0f, 0f),
        static (g, v) => ((Graphic)g).Alpha = v.X);

    public static readonly TweenAccessor FillAmount = new(
        static i => new Vector4(((Image)i).FillAmount, 0f, 0f, 0f),
        static (i, v) => ((Image)i).FillAmount = v.X);

    public static readonly TweenAccessor AnchoredPosition = new(
        static r => Pack(((RectTransform)r).AnchoredPosition),
        static (r, v) => ((RectTransform)r).AnchoredPosition = ToVector2(v));

    // The anchored X alone: Y is read afresh on every write, so other tweens may move it.
    public static readonly TweenAccessor AnchoredX = new(
        static r => new Vector4(((RectTransform)r).AnchoredPosition.X, 0f, 0f, 0f),
        static (r, v) =>
        {
            var rect = (RectTransform)r;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = v.X };
        });

    public static readonly TweenAccessor CharacterSpacing = new(
        static t => new Vector4(((Text)t).CharacterSpacing, 0f, 0f, 0f),
        static (t, v) => ((Text)t).CharacterSpacing = v.X);
}
