using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>
/// A looping hand animation over the play area that shows the player what to do. It is a window made from a pooled
/// template inside the main canvas's safe area: it fades in once it has appeared, loops until the first touch
/// anywhere on the screen, then fades out and goes back to the pool. Its pictures take no touches, so the touch
/// that dismisses it also reaches the game underneath.
/// </summary>
/// <remarks>
/// The hand and its tap ring sit on <see cref="targetRectTransform"/>, the point the tutorial shows; the hand's
/// pivot is its fingertip, so the finger touches that point and presses in around it.
/// </remarks>
public abstract class BaseHandTutorial : BaseWindow, IHandTutorial, IPoolable, IPointerDownHandler
{
    /// <summary>How long the whole tutorial takes to fade in after appearing, and out after disappearing.</summary>
    public const float WindowFadeSeconds = 0.15f;

    public const float HandFadeInSeconds = 0.15f;
    public const float HandFadeOutSeconds = 0.25f;

    public Image? handImage;

    /// <summary>The hand; all the tutorial's tweens are registered under it, so they can be killed together.</summary>
    public RectTransform? handRectTransform;

    public RectTransform? textRectTransform;
    public Text? text;

    /// <summary>Length of one move of the hand, in seconds.</summary>
    public float duration = 1f;

    /// <summary>Pause between loops, in seconds.</summary>
    public float delayBetweenLoops = 0.5f;

    public Ease ease = Ease.InOutSine;

    /// <summary>The point the tutorial shows, parent of the hand and the ring; the middle of the safe area until told otherwise.</summary>
    public RectTransform? targetRectTransform;

    // A world point is followed while shown, so the finger stays on it when the camera or the window changes.
    private Vector3? _worldTarget;
    private Camera? _worldCamera;

    // Made once, so that starting each loop's tweens allocates nothing however long the tutorial stays up.
    private readonly Func<float> _getHandAlpha;
    private readonly Action<float> _setHandAlpha;
    private readonly Func<Vector2> _getHandPosition;
    private readonly Action<Vector2> _setHandPosition;
    private readonly Func<Vector2> _getWindowPosition;
    private readonly Action<Vector2> _setWindowPosition;

    // The handlers, made once: a tutorial is pooled and shown again and again, and a method group registered or
    // unregistered makes a new delegate each time.
    private readonly Action<LevelLoadedEvent> _onLevelLoaded;
    private readonly Action<LevelUnloadedEvent> _onLevelUnloaded;
    private readonly Action<PointerDownEvent> _onPointerDown;
    private readonly Action<NavigationCommand> _onNavigationKey;
    private readonly Action _returnToPool;

    // A play after its wait, begun again for each play, and the waits (see PrepareWaits).
    private readonly DelayedAction _delayedPlay;
    private bool _playFirst;
    private WaitForSeconds? _noWait;
    private WaitForSeconds? _loopWait;

    // The tweens' accessors and the handlers are made with the tutorial, while the pool fills at load, so that
    // showing it in play makes none of them.
    protected BaseHandTutorial()
    {
        _getHandAlpha = () => handImage!.Alpha;
        _setHandAlpha = value => handImage!.Alpha = value;
        _getHandPosition = () => handRectTransform!.AnchoredPosition;
        _setHandPosition = value => handRectTransform!.AnchoredPosition = value;
        _getWindowPosition = () => RectTransform.AnchoredPosition;
        _setWindowPosition = value => RectTransform.AnchoredPosition = value;
        _onLevelLoaded = OnLevelLoaded;
        _onLevelUnloaded = OnLevelUnloaded;
        _onPointerDown = OnPointerDown;
        _onNavigationKey = OnNavigationKey;
        _returnToPool = ReturnToPool;
        _delayedPlay = new DelayedAction(() => PlayTutorialAnimation(_playFirst));
    }

    public float Duration => duration;
    public float DelayBetweenLoops => delayBetweenLoops;
    public Ease Ease => ease;

    /// <summary>Puts the fingertip on a screen point (pixels from the bottom left). Returns the tutorial, for <c>Show()</c>.</summary>
    public BaseHandTutorial PointAt(Vector2 screenPoint)
    {
        _worldTarget = null;
        _worldCamera = null;
        PlaceTarget(screenPoint);
        return this;
    }

    /// <summary>
    /// Puts the fingertip on a point of the game world (a cube, say) where the main camera shows it, and keeps it
    /// there while the tutorial is up. Returns the tutorial, for <c>Show()</c>.
    /// </summary>
    public BaseHandTutorial PointAtWorld(Vector3 worldPoint)
    {
        _worldCamera = Orvo.GetSystem<CameraSystem>(World).MainCamera;
        _worldTarget = _worldCamera is null ? null : worldPoint;
        if (_worldCamera is null) CentreTarget();
        else FollowWorldTarget(_worldCamera, worldPoint);
        return this;
    }

    /// <summary>
    /// Looks up the waits before a play. A pooled tutorial first wakes when it is first shown, in play, so its
    /// builder calls this as it builds it, while the level loads; waking looks them up again, finding them made.
    /// </summary>
    public void PrepareWaits()
    {
        _noWait = WaitForSecondsFactory.GetWaitForSeconds(0);
        _loopWait = WaitForSecondsFactory.GetWaitForSeconds((int)MathF.Round(delayBetweenLoops * 1000f));
    }

    /// <summary>Stops the loop, waits <see cref="delayBetweenLoops"/> when <paramref name="delay"/> is set, and plays the kind's animation.</summary>
    public virtual void PlayAnimation(bool isFirst, bool delay)
    {
        StopAllSequences();
        if (!IsActiveAndEnabled) return;
        _playFirst = isFirst;
        StartSequence(_delayedPlay.Begin((delay ? _loopWait : _noWait)!));
    }

    /// <summary>One loop of the kind's animation; each loop starts the next when it ends.</summary>
    public abstract void PlayTutorialAnimation(bool isFirst);

    // ---- window steps ----

    protected override void Initialize()
    {
        base.Initialize();
        if (handRectTransform is null || handImage is null)
            World.Log.Error($"The hand tutorial '{Name}' has no hand picture; it shows nothing. Give its template a hand.");
        SetDefaults();
        PrepareWaits();
        EventManager.RegisterHandler(World, _onLevelLoaded);
        EventManager.RegisterHandler(World, _onLevelUnloaded);
    }

    /// <summary>The state of a tutorial before it first appears: fully transparent, with its hand hidden.</summary>
    protected virtual void SetDefaults()
    {
        CanvasGroup.Alpha = 0f;
        if (handImage is not null) handImage.Alpha = 0f;
        _worldTarget = null;
        _worldCamera = null;
        CentreTarget();
    }

    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        EventManager.RegisterHandler(World, _onPointerDown);
        NavigationKeys.Of(World).Pressed += _onNavigationKey;
    }

    private void OnNavigationKey(NavigationCommand _)
    {
        NavigationKeys.Of(World).Pressed -= _onNavigationKey;
        if (IsVisible) Dismiss();
    }

    protected override void OnAppearingComplete()
    {
        base.OnAppearingComplete();
        TutorialAppearingCompletedEvent.Create().Send(World);
        World.Tweens.Kill(CanvasGroup);
        CanvasGroup.FadeTo(1f, WindowFadeSeconds);
        PlayAnimation(isFirst: true, delay: false);
    }

    protected override void OnDisappearingComplete()
    {
        base.OnDisappearingComplete();
        KillHandTweens();
        World.Tweens.Kill(CanvasGroup);
        CanvasGroup.FadeTo(0f, WindowFadeSeconds).OnComplete(_returnToPool);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.UnregisterHandler(World, _onLevelLoaded);
        EventManager.UnregisterHandler(World, _onLevelUnloaded);
        EventManager.UnregisterHandler(World, _onPointerDown);
        NavigationKeys.Of(World).Pressed -= _onNavigationKey;
    }

    protected override void LateUpdate()
    {
        // A player on the keyboard or a gamepad sends the hand away as a touch would, and so does a finger already
        // down when the hand came up (the tap-and-hold hand at part two's start, say): it brings no touch of its
        // own, and the hand would otherwise stay over the win screen and the next level until a later one.
        if (IsVisible && (AnyPlayKeyHeld() || World.Fingers.Fingers.Count > 0))
        {
            Dismiss();
            return;
        }
        if (_worldTarget is not { } target) return;
        if (_worldCamera.Exists()) FollowWorldTarget(_worldCamera, target);
        else _worldTarget = null;
    }

    void IPoolable.OnSpawn()
    {
        KillHandTweens();
        SetDefaults();
    }

    void IPoolable.OnDespawn()
    {
        KillHandTweens();
        SetDefaults();
    }

    // The touch that dismisses a tutorial is the game's, not the tutorial's.
    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) { }

    // ---- for the kinds ----

    /// <summary>Kills every tween registered under the hand: the loop's sequence and all the moves in it.</summary>
    protected void KillHandTweens()
    {
        if (handRectTransform is not null) World.Tweens.Kill(handRectTransform);
    }

    /// <summary>A new sequence registered under the hand, so that killing the hand's tweens stops it.</summary>
    protected Sequence HandSequence() => World.Tweens.Sequence().SetId(handRectTransform);

    /// <summary>Fades the hand picture; the tutorial has a hand when this is called.</summary>
    protected Tween FadeHand(float alpha, float seconds)
    {
        return World.Tweens.To(_getHandAlpha, _setHandAlpha, alpha, seconds).SetTarget(handImage);
    }

    /// <summary>Moves the hand to an anchored position around the point it shows.</summary>
    protected Tween MoveHand(Vector2 position, float seconds)
    {
        return World.Tweens.To(_getHandPosition, _setHandPosition, position, seconds).SetTarget(handRectTransform);
    }

    /// <summary>Moves the tutorial's own rectangle to an anchored position.</summary>
    protected Tween MoveWindow(Vector2 position, float seconds)
    {
        return World.Tweens.To(_getWindowPosition, _setWindowPosition, position, seconds).SetTarget(RectTransform);
    }

    // ---- the rest ----

    private void OnPointerDown(PointerDownEvent _) => Dismiss();

    // Any touch, key or held play key sends a visible hand away.
    private void Dismiss()
    {
        // Once on its way out it is left to go: stopping its sequences again, as a key held over several frames
        // would, kills the disappearance itself and leaves the hand up for good.
        if (!IsVisible || IsDisappearing) return;
        StopAllSequences();
        KillHandTweens();
        Disappear(null, null, false);
        EventManager.UnregisterHandler(World, _onPointerDown);
    }

    private bool AnyPlayKeyHeld()
    {
        var keys = HeldKeys.Of(World);
        return keys.AnyArrow || keys.IsDown(HeldKey.Space);
    }

    private void OnLevelLoaded(LevelLoadedEvent _) => EventManager.RegisterHandler(World, _onPointerDown);

    private void OnLevelUnloaded(LevelUnloadedEvent _) => EventManager.UnregisterHandler(World, _onPointerDown);

    private void ReturnToPool()
    {
        // Shown again while it was fading out: it stays.
        if (IsAppearing || IsVisible) return;
        SetDefaults();
        if (World.Pools.IsSpawned(GameObject)) World.Pools.Despawn(GameObject);
    }

    private void FollowWorldTarget(Camera camera, Vector3 target)
    {
        var screen = camera.WorldToScreenPoint(target);
        // Behind the camera the point is on no screen; the hand stays where it was.
        if (screen.Z <= 0f) return;
        PlaceTarget(new Vector2(screen.X, screen.Y));
    }

    private void PlaceTarget(Vector2 screenPoint)
    {
        if (targetRectTransform is null) return;
        var parent = targetRectTransform.Transform.Parent;
        var parentRect = parent?.GameObject.GetComponent<RectTransform>();
        if (parent is null || parentRect is null) return;
        // Through the parent's own canvas, so an overlay and a camera canvas alike put it under that screen point.
        if (!parentRect.ScreenPointToLocalPoint(screenPoint, out var local)) return;
        var anchor = parentRect.Rect.PointAt(Vector2.Lerp(targetRectTransform.AnchorMin, targetRectTransform.AnchorMax, targetRectTransform.Pivot));
        targetRectTransform.AnchoredPosition = local - anchor;
    }

    private void CentreTarget()
    {
        if (targetRectTransform is not null) targetRectTransform.AnchoredPosition = Vector2.Zero;
    }
}
