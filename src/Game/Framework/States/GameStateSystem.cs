using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Framework.States;

/// <summary>
/// The coarse state of the game: main menu, ready, playing, paused, won, failed. Every entry is announced on the
/// event bus. The states visited are kept as a history, saved (trimmed to the current one) with three play
/// counters and the new-user flag.
/// </summary>
[WakePriority(-997)]
public sealed class GameStateSystem : BaseSystem<GameStateSystem>
{
    /// <summary>The state assets; a state is found by its exact class.</summary>
    public List<BaseGameState> gameStates = [];

    /// <summary>Start in the last saved state instead of the initial state.</summary>
    public bool useHistoryForInitialState;

    private BaseGameState? _currentGameState;

    [SavedAs("Orvo.Game.GamesStarted")] private int gamesStarted;
    [SavedAs("Orvo.Game.GamesWon")] private int gamesWon;
    [SavedAs("Orvo.Game.GamesFailed")] private int gamesFailed;
    [SavedAs("Orvo.Game.IsNewUser")] private bool isNewUser = true;
    [SavedAs("Orvo.Game.History")] private Stack<Type> gameStateHistory = new();

    /// <summary>
    /// The current state; read before any state was made current, it is the initial state. Setting it makes the
    /// given state current without leaving or entering anything.
    /// </summary>
    public BaseGameState CurrentGameState
    {
        get
        {
            if (_currentGameState is null) CurrentGameState = FindState(typeof(GameInitialState));
            return _currentGameState!;
        }
        set
        {
            _currentGameState = value;
            gameStateHistory.Push(value.GetType());
        }
    }

    public int GamesStarted => gamesStarted;
    public int GamesWon => gamesWon;
    public int GamesFailed => gamesFailed;

    public bool IsNewUser
    {
        get => isNewUser;
        set => isNewUser = value;
    }

    public Stack<Type> GameStateHistory
    {
        get => gameStateHistory;
        set => gameStateHistory = value;
    }

    public bool IsGameInitialState => CurrentGameState is GameInitialState;
    public bool IsGamePlaying => CurrentGameState is GamePlayingState;
    public bool IsGamePaused => CurrentGameState is GamePausedState;
    public bool IsGameWon => CurrentGameState is GameWonState;
    public bool IsGameFailed => CurrentGameState is GameFailedState;

    /// <summary>The first accepted touch of a level: counts a game and starts play.</summary>
    public void StartGame()
    {
        gamesStarted++;
        MoveToState(typeof(GamePlayingState), false);
    }

    public void PauseGame() => MoveToState(typeof(GamePausedState), false);

    /// <summary>True when <see cref="PausePlay"/> would pause: a level is ready or played and its result is not on its way.</summary>
    public bool CanPausePlay
    {
        get
        {
            var current = CurrentGameState;
            return current.IsStateActive && !_resultPending && current is GamePlayingState or GameReadyState;
        }
    }

    /// <summary>
    /// The pause menu's pause: at once (a state's delay is for the move to a result, not for a pause), remembering
    /// whether the level was ready or played so that <see cref="ResumePlay"/> goes back there.
    /// </summary>
    public void PausePlay()
    {
        if (!CanPausePlay) return;
        _pausedFrom = CurrentGameState.GetType();
        _pausing = true;
        try { MoveNow(typeof(GamePausedState), false); }
        finally { _pausing = false; }
    }

    /// <summary>Back from the pause menu, at once, to the state <see cref="PausePlay"/> left.</summary>
    public void ResumePlay()
    {
        var current = CurrentGameState;
        if (current is not GamePausedState || !current.IsStateActive) return;
        var back = _pausedFrom ?? typeof(GamePlayingState);
        _pausedFrom = null;
        MoveNow(back, false);
    }

    /// <summary>True while <see cref="PausePlay"/> leaves the state it pauses: that state is not being left for good.</summary>
    public bool IsPausing => _pausing;

    private Type? _pausedFrom;
    private bool _pausing;

    public void ResumeGame() => MoveToState(typeof(GamePlayingState), false);

    public void WinGame()
    {
        gamesWon++;
        RequestResult(typeof(GameWonState));
    }

    public void FailGame()
    {
        gamesFailed++;
        RequestResult(typeof(GameFailedState));
    }

    /// <summary>
    /// True from the moment a win or a loss is asked for during play until the state machine has moved on. The
    /// playing state's delay lets the last craft land first; meanwhile nothing in the level may act (a restart would
    /// reload the level and the pending win would then advance past it).
    /// </summary>
    public bool IsResultPending => _resultPending;

    private bool _resultPending;

    /// <summary>
    /// Asks for a move to the state of class <paramref name="nextState"/>. Ignored while the current state is not
    /// active; made after the current state's delay when it has one, otherwise at once. Without
    /// <paramref name="force"/> a move to the current state's own class does nothing.
    /// </summary>
    /// <exception cref="InvalidOperationException">The class has no state in <see cref="gameStates"/> (raised once the old state has been left).</exception>
    public void MoveToState(Type nextState, bool force)
    {
        var current = CurrentGameState;
        if (!current.IsStateActive) return;
        if (current.DelayForNextState > 0f)
        {
            var move = _spareMoves.Count > 0 ? _spareMoves.Pop() : new DelayedMove(this);
            World.Scheduler.Start(move.Begin(DelayWait(current.DelayForNextState), nextState, force));
            return;
        }
        MoveNow(nextState, force);
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (gameStateHistory.Count > 0 && useHistoryForInitialState) ResumeSavedState();
        var state = CurrentGameState;
        state.StartState();
        // The waits of the states' delays and a delayed move are made now, so the moves of play build none.
        foreach (var gameState in gameStates)
            if (gameState is not null && gameState.DelayForNextState > 0f) DelayWait(gameState.DelayForNextState);
        _spareMoves.Push(new DelayedMove(this));
        EventManager.RegisterHandler<LevelLoadedEvent>(World, OnLevelLoaded);
    }

    protected override void DeInitialize() => EventManager.UnregisterHandler<LevelLoadedEvent>(World, OnLevelLoaded);

    /// <summary>The saved history holds exactly the current state's class.</summary>
    protected override void PreSave()
    {
        if (gameStateHistory.Count <= 1) return;
        var top = gameStateHistory.Peek();
        gameStateHistory.Clear();
        gameStateHistory.Push(top);
    }

    private void OnLevelLoaded(LevelLoadedEvent levelLoaded) => MoveToState(typeof(GameReadyState), true);

    private void RequestResult(Type resultState)
    {
        var current = CurrentGameState;
        if (current.IsStateActive && current.GetType() != resultState && current.DelayForNextState > 0f) _resultPending = true;
        MoveToState(resultState, false);
    }

    private static WaitForSeconds DelayWait(float seconds) => WaitForSecondsFactory.GetWaitForSeconds((int)MathF.Round(seconds * 1000f));

    private readonly Stack<DelayedMove> _spareMoves = new();

    // A move after a state's delay, as a timed sequence on the shared scheduler; the request is not checked again
    // when the delay ends. Kept for a later move once it has moved (several can wait at once; one stopped with the
    // scheduler is left to the collector).
    private sealed class DelayedMove(GameStateSystem owner) : StepRun
    {
        private WaitForSeconds _wait = null!;
        private Type _nextState = null!;
        private bool _force;

        public DelayedMove Begin(WaitForSeconds wait, Type nextState, bool force)
        {
            (_wait, _nextState, _force) = (wait, nextState, force);
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    return WaitThen(1, _wait);
                case 1:
                    Finish();
                    var (nextState, force) = (_nextState, _force);
                    // Back among the spares first: the move itself may ask for the next delayed move.
                    owner._spareMoves.Push(this);
                    owner.MoveNow(nextState, force);
                    return false;
                default:
                    return false;
            }
        }
    }

    private void MoveNow(Type nextState, bool force)
    {
        _resultPending = false;
        var current = CurrentGameState;
        if (!force && current.GetType() == nextState) return;
        current.StopState();
        CurrentGameState = FindState(nextState);
        _currentGameState!.StartState();
    }

    // A save may name a state this list does not hold (an older game's); the run then starts as a new one would.
    private void ResumeSavedState()
    {
        var saved = gameStateHistory.Pop();
        var state = gameStates.Find(s => s?.GetType() == saved);
        if (state is not null)
        {
            CurrentGameState = state;
            return;
        }
        World.Log.Warning($"The saved game state {saved.Name} is not in the Game State List; the game starts in the initial state.");
    }

    // A plain walk: a search with a condition would make a new closure at every change of state.
    private BaseGameState FindState(Type stateClass)
    {
        foreach (var state in gameStates)
            if (state?.GetType() == stateClass) return state;
        throw new InvalidOperationException(string.Format("There is no state for {0} in the Game State List!", stateClass));
    }
}
