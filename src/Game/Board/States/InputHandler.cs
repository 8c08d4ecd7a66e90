using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Board.States;

/// <summary>
/// The board's gate on pointer-downs: it passes a finger's screen position on only while the board accepts
/// input. The board starts closed; its play state opens the gate and its wait state closes it.
/// </summary>
public sealed class InputHandler : Behaviour
{
    /// <summary>Receives the screen position of every pointer-down that passes the gate.</summary>
    public Action<Vector2>? FingerDownAction;

    private bool _isInputActive = true;

    public bool IsInputActive { get => _isInputActive; set => _isInputActive = value; }

    protected override void Awake() => _isInputActive = false;

    protected override void OnEnable() => EventManager.RegisterHandler<PointerDownEvent>(World, OnPointerDownEvent);

    protected override void OnDisable() => EventManager.UnregisterHandler<PointerDownEvent>(World, OnPointerDownEvent);

    private void OnPointerDownEvent(PointerDownEvent downEvent)
    {
        if (_isInputActive && FingerDownAction is not null) FingerDownAction(downEvent.finger.ScreenPosition);
    }
}
