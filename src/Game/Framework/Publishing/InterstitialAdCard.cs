using System.Collections;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// A house interstitial: a full-screen card that takes every touch; its close button comes up after
/// <see cref="closeDelay"/> seconds of real time, and closing removes the card.
/// </summary>
public sealed class InterstitialAdCard : HouseAdCard
{
    public Button? closeButton;

    /// <summary>Seconds of real time before the card can be closed.</summary>
    public float closeDelay = 2f;

    /// <summary>Called once the card has gone.</summary>
    public Action? onClosed;

    internal bool CanClose => closeButton is { } button && button.GameObject.ActiveSelf;

    protected override void Initialize()
    {
        base.Initialize();
        closeButton?.OnClick.AddListener(Close);
    }

    public void Close()
    {
        if (IsDisappearing) return;
        Disappear(null, null, false);
    }

    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        closeButton?.GameObject.SetActive(false);
    }

    protected override IEnumerator AppearProgress()
    {
        FadeTo(1f);
        yield return FadeWait;
    }

    protected override void OnAppearingComplete()
    {
        base.OnAppearingComplete();
        StartSequence(OfferClose());
    }

    protected override void OnDisappearingComplete()
    {
        onClosed?.Invoke();
        onClosed = null;
        base.OnDisappearingComplete();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onClosed?.Invoke();
    }

    private IEnumerator OfferClose()
    {
        // The fade in counts towards the wait.
        yield return new WaitForSecondsRealtime(MathF.Max(0f, closeDelay - FadeSeconds));
        closeButton?.GameObject.SetActive(true);
        closeButton?.Transform.PunchScale(new System.Numerics.Vector3(0.2f), 0.3f).SetUpdate(realTime: true);
    }
}
