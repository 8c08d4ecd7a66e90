using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Settings;

/// <summary>
/// The sliding look of one settings switch: the knob slides along the track and both take the colours of the
/// switch's state.
/// </summary>
public sealed class SettingsSlider : Behaviour
{
    /// <summary>The knob's anchored x when the switch is on and when it is off.</summary>
    public const float ActiveX = -40f;
    public const float InactiveX = -110f;

    public Image? background;
    public Image? mark;
    public RectTransform? markTransform;

    public Vector4 activeBackgroundColor = new(0.27f, 0.82f, 0.38f, 1f);
    public Vector4 activeMarkColor = Vector4.One;
    public Vector4 inactivateBackgroundColor = new(0.72f, 0.74f, 0.8f, 1f);
    public Vector4 inactivateMarkColor = new(0.95f, 0.95f, 0.97f, 1f);

    /// <summary>The running knob move; a new state cuts it short.</summary>
    public Tween tween;

    public void OnStatusChange(bool isActive, float duration)
    {
        tween.Kill();
        if (markTransform is null) return;
        float x = isActive ? ActiveX : InactiveX;
        // Without a duration the knob is put in place at once, so a freshly opened pop-up shows no movement.
        if (duration > 0f) tween = markTransform.AnchorPosXTo(x, duration).SetUpdate(realTime: true);
        else markTransform.AnchoredPosition = markTransform.AnchoredPosition with { X = x };
        if (background is not null) background.Color = isActive ? activeBackgroundColor : inactivateBackgroundColor;
        if (mark is not null) mark.Color = isActive ? activeMarkColor : inactivateMarkColor;
    }

    protected override void OnDestroy() => tween.Kill();
}
