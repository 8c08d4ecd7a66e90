namespace Cubeshot.Game.Board.States;

/// <summary>The board's play machine: at most one current state, switched by its class.</summary>
public sealed class GameStateHandler : IDisposable
{
    private BaseGameStateSO? _currentGameState;
    private readonly List<BaseGameStateSO?> _gameStateList;

    public GameStateHandler(InputHandler? inputHandler, List<BaseGameStateSO?> gameStateList)
    {
        _gameStateList = gameStateList;
        if (inputHandler is null) return;
        foreach (var state in _gameStateList) state?.Initialize(inputHandler);
    }

    public BaseGameStateSO? CurrentGameState => _currentGameState;

    /// <summary>Leaves the current state and enters the first state of exactly class <paramref name="type"/>, if any.</summary>
    public void ChangeGameState(Type type)
    {
        _currentGameState?.OnStateExit();
        _currentGameState = null;
        // A loop: every tap changes the state twice, and a lambda would capture the type each time.
        foreach (var state in _gameStateList)
            if (state is not null && state.GetType() == type) { _currentGameState = state; break; }
        _currentGameState?.OnStateEnter();
    }

    /// <summary>The same as <see cref="Dispose"/>.</summary>
    public void Terminate() => Dispose();

    /// <summary>No state is current afterwards, and every state forgets the input gate.</summary>
    public void Dispose()
    {
        _currentGameState = null;
        foreach (var state in _gameStateList) state?.Dispose();
    }
}
