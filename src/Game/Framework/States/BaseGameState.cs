namespace Cubeshot.Game.Framework.States;

/// <summary>
/// One coarse state of the game (main menu, ready, playing, paused, won, failed) as an authored asset with its
/// own behaviour on entry and exit. Entering announces the state on the event bus.
/// </summary>
public abstract class BaseGameState
{
    /// <summary>Seconds a requested move away from this state waits; 0 or less moves at once.</summary>
    public float delayForNextState;

    private bool isStateActive;

    public float DelayForNextState => delayForNextState;

    /// <summary>True while this is the current, entered state.</summary>
    public bool IsStateActive => isStateActive;

    public void StartState()
    {
        isStateActive = true;
        InvokeStateStartEvent();
        OnStateStart();
    }

    public void StopState()
    {
        isStateActive = false;
        OnStateStop();
    }

    /// <summary>Sends the state's entry event with the state itself.</summary>
    protected abstract void InvokeStateStartEvent();

    protected virtual void OnStateStart() { }

    protected virtual void OnStateStop() { }
}
