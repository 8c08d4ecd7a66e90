using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI;

/// <summary>
/// The window contract every screen builds on. <see cref="Appear"/> switches the window on and runs: pre-appear
/// hook, input blocking on, nested windows asked to appear, one frame, <see cref="AppearProgress"/>, a wait for the
/// nested windows, then visible. <see cref="Disappear"/> runs the mirror image and may switch the window off at the
/// end. Subclasses animate in the progress sequences and prepare start values in the pre hooks.
/// </summary>
/// <remarks>
/// The later request wins: an appear stops a disappear that is still running and the other way round, so a window
/// asked to show right after being asked to hide (or created hidden and shown at once) ends up shown, never half
/// of each. A window switched off while a sequence runs loses that sequence; its flags are cleared with it so the
/// next request is not ignored.
/// </remarks>
public abstract partial class BaseWindow : Behaviour, IWindow
{
    /// <summary>When false the window hides and switches itself off as soon as it initialises.</summary>
    public bool isActiveAtStart;

    public RenderMode cameraRenderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>Blocks input over the window while switched on; switched off when an appear completes.</summary>
    public GameObject? blockerObject;

    protected CanvasGroup? canvasGroup;
    protected Canvas? canvas;
    protected RectTransform? rectTransform;
    protected List<IWindow> windows = [];

    private TimedSequence? _appearSequence;
    private TimedSequence? _disappearSequence;

    // A request made before the component is enabled (during its own wake) starts when it is.
    private IEnumerator? _pendingSequence;

    // The steps of an appear and of a disappear, and the base progress's one frame: made with the window and
    // rewound for each request, so that showing and hiding a window in play allocates nothing.
    private readonly WindowRun _appearRun;
    private readonly WindowRun _disappearRun;
    private readonly OneFrame _appearFrame = new();
    private readonly OneFrame _disappearFrame = new();

    protected BaseWindow()
    {
        _appearRun = new WindowRun(this, appearing: true);
        _disappearRun = new WindowRun(this, appearing: false);
    }

    public RenderMode CameraRenderMode => cameraRenderMode;
    public bool IsInitialized { get; private set; }
    public bool IsVisible { get; private set; }
    public bool IsAppearing { get; private set; }
    public bool IsDisappearing { get; private set; }

    public CanvasGroup CanvasGroup
    {
        get
        {
            FindParts();
            return canvasGroup!;
        }
    }

    public Canvas? Canvas
    {
        get
        {
            FindParts();
            return canvas;
        }
    }

    public RectTransform RectTransform
    {
        get
        {
            FindParts();
            return rectTransform!;
        }
    }

    public List<IWindow> Windows => windows;

    /// <summary>Initialises once; every entry point calls it, so a window can be used before it wakes.</summary>
    public void ForceInitialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        FindParts();
        windows.Clear();
        foreach (var nested in GetComponentsInChildren<IWindow>(includeInactive: true))
            if (nested.RectTransform != rectTransform) windows.Add(nested);
        Initialize();
        if (!isActiveAtStart) Disappear(null, null, true);
    }

    public void Appear(float? delay = null, float? duration = null)
    {
        ForceInitialize();
        if (IsAppearing) return;
        StopDisappearing();
        SetActive(true);
        if (!IsActiveAndEnabled && !IsAboutToBeEnabled)
        {
            World.Log.Warning($"{GetType().Name} on '{Name}' cannot appear: it is disabled or an object above it is switched off.");
            return;
        }
        IsAppearing = true;
        _appearSequence = Launch(_appearRun.Rewind(delay, duration, disactivate: false));
    }

    public void Disappear(float? delay, float? duration, bool disactivate)
    {
        ForceInitialize();
        if (IsDisappearing) return;
        StopAppearing();
        if (!IsActiveAndEnabled && !IsAboutToBeEnabled)
        {
            // Switched off already, so there is nothing to animate: it is simply hidden.
            IsVisible = false;
            if (disactivate) SetActive(false);
            return;
        }
        IsDisappearing = true;
        _disappearSequence = Launch(_disappearRun.Rewind(delay, duration, disactivate));
    }

    public void SetActive(bool isActive) => GameObject.SetActive(isActive);

    public void SetInteractible(bool isInteractible) => CanvasGroup.Interactable = isInteractible;

    public void SetBlocksRaycasts(bool blocksRaycasts) => CanvasGroup.BlocksRaycasts = blocksRaycasts;

    public void SetActiveBlocker(bool isActive)
    {
        if (blockerObject.Exists()) blockerObject.SetActive(isActive);
    }

    // ---- overridable steps ----

    /// <summary>The window's own setup, run once from <see cref="ForceInitialize"/>; the parts are found by then.</summary>
    protected virtual void Initialize() => ForceInitialize();

    protected override void Awake() => ForceInitialize();

    protected override void Start() => Orvo.GetSystem<WindowSystem>(World).Add(this);

    protected override void OnDestroy()
    {
        // While the application shuts down the registry is going away; nothing is unregistered then.
        if (!Orvo.HasInstanceIn(World)) return;
        Orvo.FindRegistered<WindowSystem>(World)?.Remove(this);
    }

    protected virtual void OnPreAppear() { }

    /// <summary>The window's own appear animation; the base waits one frame.</summary>
    protected virtual IEnumerator AppearProgress() => _appearFrame.Rewind();

    protected virtual void OnAppearingComplete() => SetActiveBlocker(false);

    protected virtual void OnPreDisappear() { }

    /// <summary>The window's own disappear animation; the base waits one frame.</summary>
    protected virtual IEnumerator DisappearProgress() => _disappearFrame.Rewind();

    protected virtual void OnDisappearingComplete() { }

    /// <summary>Subclasses that override this call the base first, so a request made during the wake starts.</summary>
    protected override void OnEnable()
    {
        if (_pendingSequence is not { } pending) return;
        _pendingSequence = null;
        var started = StartSequence(pending);
        if (IsAppearing) _appearSequence = started;
        else _disappearSequence = started;
    }

    /// <summary>Subclasses that override this call the base, which clears the flags of the sequence just stopped.</summary>
    protected override void OnDisable()
    {
        if (IsAppearing)
        {
            IsAppearing = false;
            _appearSequence = null;
        }
        if (IsDisappearing)
        {
            IsDisappearing = false;
            IsVisible = false;
            _disappearSequence = null;
        }
    }

    private bool AnyNested(bool appearing)
    {
        foreach (var nested in windows)
            if (WindowSystem.IsLive(nested) && (appearing ? nested.IsAppearing : nested.IsDisappearing)) return true;
        return false;
    }

    // ---- helpers ----

    // Awake runs before the component is enabled, and a window may be asked to appear before it has woken at all.
    private bool IsAboutToBeEnabled => IsAlive && Enabled && GameObject.ActiveInHierarchy && !IsActiveAndEnabled;

    private TimedSequence? Launch(IEnumerator routine)
    {
        if (IsActiveAndEnabled) return StartSequence(routine);
        _pendingSequence = routine;
        return null;
    }

    private void StopAppearing()
    {
        if (!IsAppearing) return;
        IsAppearing = false;
        _pendingSequence = null;
        StopSequence(_appearSequence);
        _appearSequence = null;
    }

    private void StopDisappearing()
    {
        if (!IsDisappearing) return;
        IsDisappearing = false;
        _pendingSequence = null;
        StopSequence(_disappearSequence);
        _disappearSequence = null;
    }

    private void FindParts()
    {
        if (rectTransform is not null) return;
        rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        canvas = GetComponent<Canvas>();
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup is not null) return;
        World.Log.Warning($"{GetType().Name} on '{Name}' has no canvas group; one is added so that it can gate input.");
        canvasGroup = GameObject.AddComponent<CanvasGroup>();
    }
}
