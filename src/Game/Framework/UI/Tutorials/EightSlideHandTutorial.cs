namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>
/// Shows a slide along a figure eight. The path is an authored animation on the hand, played by the animation
/// controller among the tutorial's children, one round per <see cref="BaseHandTutorial.duration"/>.
/// </summary>
public sealed class EightSlideHandTutorial : BaseHandTutorial
{
    /// <summary>The trigger that starts the figure eight.</summary>
    public const string HandTrigger = "Hand";

    private TutorialAnimator? _animator;
    private bool _animatorMissing;

    public override void PlayTutorialAnimation(bool isFirst)
    {
        KillHandTweens();
        if (handImage is not null) handImage.Alpha = 1f;
        if (Animator is not { } animator) return;
        animator.SetTrigger(HandTrigger);
        animator.Speed = 1f / duration;
    }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        Animator?.ResetToDefaults();
    }

    private TutorialAnimator? Animator
    {
        get
        {
            if (_animator is not null || _animatorMissing) return _animator;
            _animator = GetComponentInChildren<TutorialAnimator>(includeInactive: true);
            if (_animator is not null) return _animator;
            _animatorMissing = true;
            World.Log.Error($"The figure-eight tutorial '{Name}' has no animation controller among its children; its hand stays still.");
            return null;
        }
    }
}
