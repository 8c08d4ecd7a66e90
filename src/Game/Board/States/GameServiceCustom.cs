using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;

namespace Cubeshot.Game.Board.States;

/// <summary>
/// Owns the board's play machine and forwards the board's win and loss to the game state machine. It lives in
/// the level's scene and starts after every board component, so it finds the board's input gate when it starts.
/// </summary>
[WakePriority(1000)]
public sealed class GameServiceCustom : BaseSystem<GameServiceCustom>
{
    private InputHandler? _inputHandler;
    private GameStateHandler? _gameStateHandler;

    /// <summary>The authored states: one play state and one wait state.</summary>
    public List<BaseGameStateSO?> _baseGameStateList = [];

    /// <summary>The registered board service of this run, or null while none is registered.</summary>
    public static GameServiceCustom? Registered(World world) => world.State<Registration>().Service is { IsDestroyed: false } s ? s : null;

    public BaseGameStateSO? CurrentGameState => _gameStateHandler?.CurrentGameState;

    public void ChangeGameState(Type type) => _gameStateHandler?.ChangeGameState(type);

    public void WinGame() => BoardFramework.WinGame(World);

    public void LoseGame() => BoardFramework.FailGame(World);

    protected override void Initialize()
    {
        _inputHandler = World.FindObjectOfType<InputHandler>(includeInactive: true);
        var copies = new List<BaseGameStateSO?>();
        foreach (var state in _baseGameStateList)
            if (state is not null) copies.Add(state.Copy());
        _gameStateHandler = new GameStateHandler(_inputHandler, copies);
        World.State<Registration>().Service = this;
    }

    protected override void DeInitialize()
    {
        var registration = World.State<Registration>();
        if (registration.Service == this) registration.Service = null;
        _gameStateHandler?.Dispose();
        Dispose();
    }

    public override void Dispose()
    {
        base.Dispose();
        _inputHandler = null;
        _gameStateHandler = null;
    }

    // Which board service is registered in a run.
    private sealed class Registration
    {
        public GameServiceCustom? Service;
    }
}
