using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent on entering the initial (main-menu) state.</summary>
public sealed class GameInitialEvent : CustomEvent
{
    private GameInitialEvent(BaseGameState gameInitialState)
    {
        GameInitialState = gameInitialState;
    }

    /// <summary>The initial state object.</summary>
    public BaseGameState GameInitialState { get; }

    public static GameInitialEvent Create(BaseGameState gameInitialState) => new(gameInitialState);
}
