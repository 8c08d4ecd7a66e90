using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.App;

namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>
/// Moves its finger cursor to the pointer every frame, pressed or not, and presses it while the primary pointer
/// (the mouse, or the first touch) is down. The pointer's screen position becomes a point of the interface
/// camera's view, 0 to 1 on each axis, scaled to the rectangle the cursor lives in.
/// </summary>
public sealed class FingerCursorController : BaseCursorController
{
    /// <summary>The id the host gives the mouse and the first touch.</summary>
    public const int PrimaryPointer = FingerService.PrimaryPointer;

    /// <summary>The first cursor among the controller's children, taken when it wakes.</summary>
    public BaseCursor? cursor;

    /// <summary>The size of the cursor's parent rectangle, taken when the controller starts.</summary>
    public Vector2 size;

    private Camera? _uiCamera;
    private bool _wentDown;
    private bool _wentUp;
    private bool _listening;
    private Action<Finger>? _onDown;
    private Action<Finger>? _onUp;

    public override void Initialize()
    {
        if (cursor is null)
        {
            World.Log.Warning($"The cursor controller '{Name}' has no cursor among its children.");
            return;
        }
        cursor.Initialize();
        size = cursor.Transform.Parent?.GameObject.GetComponent<RectTransform>()?.Size ?? World.Screen.Size;
        _uiCamera = Orvo.GetSystem<CameraSystem>(World).UICamera;
    }

    public override void DeInitialize()
    {
        Listen(false);
        cursor?.DeInitialize();
    }

    public override void SetActive(bool activate) => cursor?.SetActivation(activate);

    protected override void Awake() => cursor = GetComponentInChildren<BaseCursor>(includeInactive: true);

    protected override void Start() => Initialize();

    // Switched off, the cursor hears nothing, so switched on again it does not replay old presses.
    protected override void OnEnable() => Listen(true);

    protected override void OnDisable()
    {
        Listen(false);
        _wentDown = _wentUp = false;
    }

    protected override void OnDestroy() => DeInitialize();

    protected override void Update()
    {
        if (cursor is null) return;
        var viewport = ToViewport(World.Fingers.PointerPosition);
        cursor.SetPosition(new Vector3(viewport.X * size.X, viewport.Y * size.Y, 0f));
        // A press and a lift in the same frame show as a press now and a lift on the next frame.
        if (_wentDown)
        {
            _wentDown = false;
            cursor.SetState(true);
        }
        else if (_wentUp)
        {
            _wentUp = false;
            cursor.SetState(false);
        }
    }

    private Vector2 ToViewport(Vector2 screenPoint)
    {
        if (_uiCamera.Exists())
        {
            var viewport = _uiCamera.ScreenToViewportPoint(new Vector3(screenPoint, 0f));
            return new Vector2(viewport.X, viewport.Y);
        }
        return screenPoint / World.Screen.Size;
    }

    private void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        var fingers = World.Fingers;
        _onDown ??= PointerWentDown;
        _onUp ??= PointerWentUp;
        if (on)
        {
            fingers.OnFingerDown += _onDown;
            fingers.OnFingerUp += _onUp;
        }
        else
        {
            fingers.OnFingerDown -= _onDown;
            fingers.OnFingerUp -= _onUp;
        }
    }

    private void PointerWentDown(Finger finger)
    {
        if (finger.Index == PrimaryPointer) _wentDown = true;
    }

    private void PointerWentUp(Finger finger)
    {
        if (finger.Index == PrimaryPointer) _wentUp = true;
    }
}
