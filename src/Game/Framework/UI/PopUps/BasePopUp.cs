using System.Collections;
using System.Numerics;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.PopUps;

/// <summary>
/// A window made on demand inside the main canvas's safe area. Its own object carries the dimmed background and
/// the background button; its first child is the content panel. A tap on the background hides it, and once hidden
/// it removes itself at the end of that frame, so every showing starts from a fresh copy of its template.
/// </summary>
public abstract class BasePopUp : BaseWindow, IPopUp
{
    private RectTransform? _contentsRectTransform;
    private Graphic? _backGroundGraphic;
    private Button? _backgroundButton;
    private TimedSequence? destroySequence;

    /// <summary>The content panel (the first child), for the pop-up's animations.</summary>
    protected RectTransform? contentsRectTransform =>
        _contentsRectTransform ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<RectTransform>() : null;

    /// <summary>The dimmed background on the pop-up's own object.</summary>
    protected Graphic? backgroundGraphic => _backGroundGraphic ??= GetComponent<Graphic>();

    protected Button? backgroundButton => _backgroundButton ??= GetComponentInChildren<Button>(includeInactive: true);

    public virtual void OnBackgroundTap() => Disappear(null, null, false);

    protected override void Initialize()
    {
        base.Initialize();
        if (backgroundButton is { } button) button.OnClick.AddListener(OnBackgroundTap);
        else World.Log.Warning($"The pop-up '{Name}' has no button for its background; it closes only when asked to.");
    }

    protected override void OnDisappearingComplete()
    {
        base.OnDisappearingComplete();
        if (destroySequence is { IsRunning: true }) return;
        destroySequence = StartSequence(RemoveAtEndOfFrame());
    }

    /// <summary>A pop-up switched off while its removal waits (hidden with deactivation) is still removed.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        // Switching off has just stopped the removal sequence, which clears the field only when it ran to its end.
        if (destroySequence is null) return;
        destroySequence = null;
        Destroy(GameObject);
    }

    /// <summary>
    /// Grows the content panel to full size with a little overshoot over <paramref name="seconds"/> of real time, so
    /// it works over a paused game; ends when the growth is done or the panel has gone.
    /// </summary>
    protected IEnumerator GrowContents(float seconds)
    {
        if (contentsRectTransform is not { } contents) yield break;
        var transform = contents.Transform;
        transform.KillTweens();
        bool done = false;
        transform.ScaleTo(Vector3.One, seconds).SetEase(Ease.OutBack).SetUpdate(realTime: true).OnComplete(() => done = true);
        while (!done && transform.GameObject.IsAlive) yield return null;
    }

    /// <summary>Shrinks the content panel to nothing over <paramref name="seconds"/> of real time.</summary>
    protected IEnumerator ShrinkContents(float seconds)
    {
        if (contentsRectTransform is not { } contents) yield break;
        var transform = contents.Transform;
        transform.KillTweens();
        transform.ScaleTo(Vector3.Zero, seconds).SetEase(Ease.InBack).SetUpdate(realTime: true);
        yield return new WaitForSecondsRealtime(seconds);
    }

    private IEnumerator RemoveAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (IsAlive) Destroy(GameObject);
        destroySequence = null;
    }
}
