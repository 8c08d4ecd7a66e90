namespace Cubeshot.Game.Board.States;

/// <summary>A state of the board's play machine: it works the board's input gate.</summary>
public abstract class BaseGameStateSO : IGameState, IDisposable
{
    protected InputHandler? inputHandler;

    public void Initialize(InputHandler inputHandler) => this.inputHandler = inputHandler;

    public virtual void OnStateEnter() { }

    public virtual void OnStateExit() { }

    public virtual void Dispose() => inputHandler = null;

    /// <summary>A fresh copy for one machine, so the authored state is never changed.</summary>
    public BaseGameStateSO Copy()
    {
        var copy = (BaseGameStateSO)MemberwiseClone();
        copy.inputHandler = null;
        return copy;
    }
}
