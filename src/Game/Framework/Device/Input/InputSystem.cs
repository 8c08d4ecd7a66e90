using Cubeshot.Engine.Input;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Framework.Device.Input;

/// <summary>
/// Turns the finger service's notifications into pointer and pan events for the rest of the game. Touches that
/// went down on the interface are left to it; input is on only while a level is loaded, and the first accepted
/// touch of each level starts play.
/// </summary>
public sealed class InputSystem : BaseSystem<InputSystem>
{
    private bool isFirstInputGiven;
    private bool canGetInput;
    private bool dragActive;

    /// <summary>Whether touches become events; on from a level's load, off from its unload.</summary>
    public bool IsEnabled
    {
        get => canGetInput;
        set => canGetInput = value;
    }

    protected override void Initialize()
    {
        base.Initialize();
        EventManager.RegisterHandler<LevelLoadedEvent>(World, OnLevelLoaded);
        EventManager.RegisterHandler<LevelUnloadedEvent>(World, OnLevelUnloaded);
        var fingers = World.Fingers;
        fingers.OnFingerDown += PointerDown;
        fingers.OnFingerUpdate += DragExecuting;
        fingers.OnFingerTap += PointerClick;
        fingers.OnFingerUp += PointerUp;
    }

    protected override void DeInitialize()
    {
        base.DeInitialize();
        EventManager.UnregisterHandler<LevelLoadedEvent>(World, OnLevelLoaded);
        EventManager.UnregisterHandler<LevelUnloadedEvent>(World, OnLevelUnloaded);
        var fingers = World.Fingers;
        fingers.OnFingerDown -= PointerDown;
        fingers.OnFingerUpdate -= DragExecuting;
        fingers.OnFingerTap -= PointerClick;
        fingers.OnFingerUp -= PointerUp;
    }

    // Where a touch started decides whether it belongs to the interface: a finger pressed on a button and
    // slid onto the board is still the button's, so it neither presses, pans nor taps the board.

    public void PointerDown(Finger finger)
    {
        if (!canGetInput || finger.StartedOverGui) return;
        FirstInputCheck();
        PointerDownEvent.Create(finger).Send(World);
        DragStart(finger);
    }

    public void PointerClick(Finger finger)
    {
        if (!canGetInput || finger.StartedOverGui) return;
        PointerTapEvent.Create(finger).Send(World);
    }

    /// <summary>Every lift is reported, wherever the touch started, so listeners can always let go.</summary>
    public void PointerUp(Finger finger)
    {
        if (!canGetInput) return;
        PointerUpEvent.Create(finger).Send(World);
        DragEnd(finger);
    }

    public void DragStart(Finger finger)
    {
        if (!canGetInput) return;
        dragActive = true;
        PanBeganEvent.Create(finger).Send(World);
    }

    /// <summary>
    /// Sent every frame of a pan, moved or not, so listeners can read a zero movement too. Each sending has its
    /// own record, as every event does: a handler may keep the one it was given.
    /// </summary>
    public void DragExecuting(Finger finger)
    {
        if (!canGetInput || !dragActive) return;
        PanExecutingEvent.Create(finger).Send(World);
    }

    public void DragEnd(Finger finger)
    {
        if (!canGetInput || !dragActive) return;
        PanEndedEvent.Create(finger).Send(World);
        dragActive = false;
    }

    private void FirstInputCheck()
    {
        if (isFirstInputGiven) return;
        FirstInputEvent.Create().Send(World);
        Orvo.GetSystem<GameStateSystem>(World).StartGame();
        isFirstInputGiven = true;
    }

    private void OnLevelLoaded(LevelLoadedEvent _)
    {
        isFirstInputGiven = false;
        // A pan left open when the last level went away belongs to that level; it must not run on in this one.
        dragActive = false;
        canGetInput = true;
    }

    private void OnLevelUnloaded(LevelUnloadedEvent _) => canGetInput = false;
}
