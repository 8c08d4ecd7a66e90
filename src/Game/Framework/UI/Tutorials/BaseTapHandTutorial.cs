using System.Numerics;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>
/// The hand that taps: it fades in, presses down, and as it lets go a ring ripples out from under the fingertip and
/// fades; then the hand fades out and, after a pause, taps again. The two tap kinds differ only in how long the
/// hand stays pressed.
/// </summary>
public abstract class BaseTapHandTutorial : BaseHandTutorial
{
    /// <summary>The hand's scale while pressed: a gentle press, about the fingertip.</summary>
    public const float PressedScale = 0.8f;

    /// <summary>The ring grows over this share of a move, so it is fully out before the hand is back.</summary>
    public const float RingScaleShare = 0.8f;

    public const float RingFadeInSeconds = 0.15f;
    public const float RingFadeOutSeconds = 0.25f;

    /// <summary>The tap ring.</summary>
    public RectTransform? tapRectTransform;

    public Image? tapImage;

    // Made with the tutorial, so that its loops in play make none of them.
    private readonly Action _ringIn;
    private readonly Action _ringOut;
    private readonly Action _loop;
    private readonly Func<float> _getRingAlpha;
    private readonly Action<float> _setRingAlpha;

    protected BaseTapHandTutorial()
    {
        _ringIn = RingIn;
        _ringOut = RingOut;
        _loop = () => PlayTutorialAnimation(false);
        _getRingAlpha = () => tapImage!.Alpha;
        _setRingAlpha = value => tapImage!.Alpha = value;
    }

    /// <summary>How long the hand stays pressed before it lets go.</summary>
    protected abstract float HoldSeconds { get; }

    public override void PlayTutorialAnimation(bool isFirst)
    {
        KillHandTweens();
        if (tapRectTransform is not null) tapRectTransform.Transform.LocalScale = Vector3.Zero;
        if (handRectTransform is null || handImage is null) return;
        var hand = handRectTransform.Transform;
        var sequence = HandSequence();
        // The pause between loops: the window is where it always is, so this move only takes time.
        if (!isFirst) sequence.Append(MoveWindow(Vector2.Zero, delayBetweenLoops));
        sequence.Append(FadeHand(1f, HandFadeInSeconds));
        sequence.Append(hand.ScaleTo(PressedScale, duration).SetEase(ease).OnComplete(_ringIn));
        if (HoldSeconds > 0f) sequence.AppendInterval(HoldSeconds);
        sequence.Append(hand.ScaleTo(1f, duration).SetEase(ease));
        if (tapRectTransform is not null)
            sequence.Join(tapRectTransform.Transform.ScaleTo(1f, RingScaleShare * duration).SetEase(ease).OnComplete(_ringOut));
        sequence.Append(FadeHand(0f, HandFadeOutSeconds));
        sequence.OnComplete(_loop);
    }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        if (tapRectTransform is not null) tapRectTransform.Transform.LocalScale = Vector3.Zero;
        // A tutorial dismissed mid-press would otherwise start its next showing half pressed.
        if (handRectTransform is not null) handRectTransform.Transform.LocalScale = Vector3.One;
    }

    private void RingIn() => FadeRing(1f, RingFadeInSeconds);

    private void RingOut() => FadeRing(0f, RingFadeOutSeconds);

    private void FadeRing(float alpha, float seconds)
    {
        if (tapImage is null) return;
        World.Tweens.To(_getRingAlpha, _setRingAlpha, alpha, seconds).SetTarget(tapImage);
    }
}
