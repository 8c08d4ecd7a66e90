/*
 * Tweens the object's scale between two sizes captured in Awake, so a release mid-press still
 * returns to the starting scale.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>A button that gives under the finger: it shrinks a little while pressed and springs back when let go.</summary>
public sealed class AnimatedButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float onPressScaleMultiplier = 0.95f;
    public Vector3 initScale;
    public Vector3 pressedScale;
    public float scaleAnimTime = 0.1f;

    public void OnPointerDown(PointerEventData eventData) => ScaleTowards(pressedScale);

    public void OnPointerUp(PointerEventData eventData) => ScaleTowards(initScale);

    protected override void Awake()
    {
        initScale = Transform.LocalScale;
        // Worked out once: a scale of 2 gives 1.9 at 0.95, and later multiplier changes have no
        // effect.
        pressedScale = initScale * onPressScaleMultiplier;
    }

    protected override void OnDestroy() => Transform.KillTweens();

    private void ScaleTowards(Vector3 scale)
    {
        // Without this, a quick release would leave the press and release tweens competing over
        // the scale.
        Transform.KillTweens();
        Transform.ScaleTo(scale, scaleAnimTime);
    }
}
