using System.Numerics;
using Cubeshot.Engine.Tweening;

namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>Shows a sideways swipe: the hand slides right and left around the point, never fading between loops.</summary>
public sealed class SwipeHandTutorial : BaseHandTutorial
{
    public Vector2 rightTo = new(200f, 0f);
    public Vector2 leftTo = new(-160f, 0f);

    // Made with the tutorial, so that its loops in play make none.
    private readonly Action _loop;

    public SwipeHandTutorial() => _loop = () => PlayTutorialAnimation(false);

    public override void PlayTutorialAnimation(bool isFirst)
    {
        KillHandTweens();
        if (handRectTransform is null || handImage is null) return;
        var sequence = HandSequence();
        if (isFirst)
        {
            handRectTransform.AnchoredPosition = Vector2.Zero;
            sequence.Append(FadeHand(1f, HandFadeInSeconds));
            sequence.Join(MoveHand(rightTo, 0.5f * duration).SetEase(ease));
        }
        else sequence.Append(MoveHand(rightTo, duration).SetEase(ease));
        sequence.Append(MoveHand(leftTo, duration).SetEase(ease));
        sequence.OnComplete(_loop);
    }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        // A swipe stopped midway leaves the hand off centre.
        if (handRectTransform is not null) handRectTransform.AnchoredPosition = Vector2.Zero;
    }
}
