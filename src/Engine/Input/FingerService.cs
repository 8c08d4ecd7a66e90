using System.Numerics;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Input;

/// <summary>
/// Turns the host's raw touches (and the mouse, fed as one more touch) into finger notifications. The host
/// reports changes whenever it learns of them; they are applied in order at the start of the next frame.
/// </summary>
/// <remarks>
/// In a frame, each press raises <see cref="OnFingerDown"/> and each release raises <see cref="OnFingerTap"/>
/// (when it was a tap) and then <see cref="OnFingerUp"/>, in the order the host reported them; afterwards
/// every finger that was already touching before this frame and still touches raises
/// <see cref="OnFingerUpdate"/> once, moved or not. So a finger held for three frames after the frame it went
/// down in updates three times. The UI hears of every press and release first, which is how buttons work and
/// how a finger knows whether it is over the UI.
/// </remarks>
public sealed class FingerService : IFrameStage
{
    // Room, and fingers, for a hand on the screen at once from the start, so that the first touches of a world
    // build nothing; the queues have room for a frame's worth of reported changes.
    private const int HandOfFingers = 5;
    private const int QueueRoom = 16;

    private readonly World _world;
    private readonly List<Finger> _touching = new(HandOfFingers);
    private readonly List<Finger> _ended = new(HandOfFingers);
    private readonly Stack<Finger> _pool = new(HandOfFingers);
    private List<RawTouch> _queue = new(QueueRoom);
    private List<RawTouch> _processing = new(QueueRoom);
    private Vector2 _laidOutFor = new(-1f, -1f);
    private Vector2? _pointerPosition;

    /// <summary>The id of the primary pointer: the mouse, or the first touch.</summary>
    public const int PrimaryPointer = 0;

    internal FingerService(World world)
    {
        _world = world;
        for (int i = 0; i < HandOfFingers; i++) _pool.Push(new Finger());
    }

    /// <summary>Longest touch, in seconds of real time, that still counts as a tap.</summary>
    public float TapMaxSeconds { get; set; } = 0.25f;

    /// <summary>Farthest a tap may travel from where it went down, in pixels of the 540×960 reference screen.</summary>
    public float TapMaxDistance { get; set; } = 25f;

    /// <summary>Raised when a finger touches down, in the input phase of the frame that reported it.</summary>
    public event Action<Finger>? OnFingerDown;
    /// <summary>Raised once per frame for every finger that was already down before the frame and still is, moved or not.</summary>
    public event Action<Finger>? OnFingerUpdate;
    /// <summary>Raised when a finger lifts after a short touch that hardly moved: a tap.</summary>
    public event Action<Finger>? OnFingerTap;
    /// <summary>Raised when a finger lifts, after its tap (if it was one).</summary>
    public event Action<Finger>? OnFingerUp;

    /// <summary>
    /// Where the primary pointer (the mouse, or finger 0) was last seen, pressed or not, as of this frame's input
    /// stage; the centre of the screen until it has been seen.
    /// </summary>
    public Vector2 PointerPosition => _pointerPosition ?? _world.Screen.Size / 2f;

    /// <summary>The fingers touching the screen now, in the order they went down.</summary>
    public IReadOnlyList<Finger> Fingers => _touching;

    // ---- what the host reports ----

    /// <summary>A touch went down at a screen point (pixels from the bottom left). A second press of a touching id is a move.</summary>
    public void Press(int id, Vector2 screenPosition) => _queue.Add(new RawTouch(RawTouchKind.Press, id, screenPosition));

    /// <summary>
    /// Reports that finger <paramref name="id"/> moved to <paramref name="screenPosition"/> (pixels, origin bottom
    /// left); it takes effect at the start of the next frame.
    /// </summary>
    public void Move(int id, Vector2 screenPosition) => _queue.Add(new RawTouch(RawTouchKind.Move, id, screenPosition));

    /// <summary>
    /// Reports that finger <paramref name="id"/> lifted at <paramref name="screenPosition"/> (pixels, origin bottom
    /// left); it takes effect at the start of the next frame.
    /// </summary>
    public void Release(int id, Vector2 screenPosition) => _queue.Add(new RawTouch(RawTouchKind.Release, id, screenPosition));

    /// <summary>The mouse is at a screen point with its button up; only <see cref="PointerPosition"/> follows it.</summary>
    public void Hover(Vector2 screenPosition) => _queue.Add(new RawTouch(RawTouchKind.Hover, PrimaryPointer, screenPosition));

    /// <summary>A touch came up where it last was.</summary>
    public void Release(int id)
    {
        if (LastKnownPosition(id) is { } position) Release(id, position);
    }

    /// <summary>
    /// Ends every touch where it last was without the player lifting it, as when the window loses focus:
    /// the fingers come up, but nothing counts as a tap or a click.
    /// </summary>
    public void CancelAll()
    {
        foreach (var finger in _touching) Cancel(finger.Index);
        for (int i = 0; i < _queue.Count; i++)
            if (_queue[i].Kind == RawTouchKind.Press) Cancel(_queue[i].Id);
    }

    private void Cancel(int id)
    {
        if (LastKnownPosition(id) is { } position) _queue.Add(new RawTouch(RawTouchKind.Cancel, id, position));
    }

    /// <summary>A touch change as it was recorded (replays).</summary>
    internal void Report(RawTouchKind kind, int id, Vector2 position) => _queue.Add(new RawTouch(kind, id, position));

    // ---- the frame ----

    /// <summary>The input stage: applies what the host reported since the last frame and raises the notifications.</summary>
    public void Run(World world)
    {
        var ui = world.Ui;
        // A new screen size moves every anchored rectangle, so everything is laid out again at once. Otherwise a
        // hit test lays out each canvas it looks at, and the drawer what it draws: walking the whole interface
        // here every frame, a finger held or not, would only do that work twice.
        var screen = world.Screen.Size;
        if (screen != _laidOutFor)
        {
            ui.UpdateLayout();
            _laidOutFor = screen;
        }
        foreach (var finger in _ended) _pool.Push(finger);
        _ended.Clear();

        float step = world.Clock.UnscaledDeltaTime;
        float scale = world.Screen.ReferenceScale;
        foreach (var finger in _touching)
        {
            finger.LastScreenPosition = finger.ScreenPosition;
            finger.Age += step;
            finger.Down = false;
            finger.ReferenceScale = scale;
        }

        // Touches reported by handlers while this runs wait for the next frame.
        (_queue, _processing) = (_processing, _queue);
        var recording = world.Recording;
        foreach (var raw in _processing)
        {
            recording?.Add(Recorded(raw.Kind), raw.Id, raw.Position);
            if (raw.Id == PrimaryPointer) _pointerPosition = raw.Position;
            switch (raw.Kind)
            {
                case RawTouchKind.Press: HandlePress(raw.Id, raw.Position, scale); break;
                case RawTouchKind.Move: if (Touching(raw.Id) is { } moved) moved.ScreenPosition = raw.Position; break;
                case RawTouchKind.Release: HandleRelease(raw.Id, raw.Position, scale, cancelled: false); break;
                case RawTouchKind.Cancel: HandleRelease(raw.Id, raw.Position, scale, cancelled: true); break;
            }
        }
        _processing.Clear();

        for (int i = 0; i < _touching.Count; i++)
        {
            var finger = _touching[i];
            if (finger.Down) continue;
            finger.IsOverGui = ui.IsPointerOverUi(finger.ScreenPosition);
            ui.PointerMove(finger.Index, finger.ScreenPosition);
            Raise(OnFingerUpdate, finger);
        }
    }

    private void HandlePress(int id, Vector2 position, float scale)
    {
        if (Touching(id) is { } already)
        {
            already.ScreenPosition = position;
            return;
        }
        var finger = _pool.Count > 0 ? _pool.Pop() : new Finger();
        finger.Index = id;
        finger.ScreenPosition = finger.LastScreenPosition = finger.StartScreenPosition = position;
        finger.Age = 0f;
        finger.Down = true;
        finger.Up = false;
        finger.Tap = false;
        finger.IsTouching = true;
        finger.ReferenceScale = scale;
        _touching.Add(finger);
        finger.IsOverGui = finger.StartedOverGui = _world.Ui.PointerDown(id, position);
        Raise(OnFingerDown, finger);
    }

    private void HandleRelease(int id, Vector2 position, float scale, bool cancelled)
    {
        if (Touching(id) is not { } finger) return;
        finger.ScreenPosition = position;
        finger.IsTouching = false;
        finger.Up = true;
        finger.IsOverGui = _world.Ui.PointerUp(id, position, click: !cancelled);
        finger.Tap = !cancelled
                     && finger.Age <= TapMaxSeconds + 1e-5f
                     && (finger.SwipeScreenDelta / scale).Length() <= TapMaxDistance;
        _touching.Remove(finger);
        _ended.Add(finger);
        if (finger.Tap) Raise(OnFingerTap, finger);
        Raise(OnFingerUp, finger);
    }

    private static InputEventKind Recorded(RawTouchKind kind) => kind switch
    {
        RawTouchKind.Press => InputEventKind.Press,
        RawTouchKind.Move => InputEventKind.Move,
        RawTouchKind.Release => InputEventKind.Release,
        RawTouchKind.Hover => InputEventKind.Hover,
        RawTouchKind.Cancel => InputEventKind.Cancel,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "a touch change that cannot be recorded"),
    };

    private Finger? Touching(int id)
    {
        foreach (var finger in _touching)
            if (finger.Index == id) return finger;
        return null;
    }

    private Vector2? LastKnownPosition(int id)
    {
        for (int i = _queue.Count - 1; i >= 0; i--)
        {
            if (_queue[i].Id != id) continue;
            return _queue[i].Kind is RawTouchKind.Release or RawTouchKind.Cancel ? null : _queue[i].Position;
        }
        return Touching(id)?.ScreenPosition;
    }

    private void Raise(Action<Finger>? handlers, Finger finger)
    {
        if (handlers is null) return;
        try { handlers(finger); }
        catch (Exception e) { _world.Log.Exception(e, "finger notification"); }
    }
}
