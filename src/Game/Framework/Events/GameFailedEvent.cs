using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent on entering the failed state.</summary>
public sealed class GameFailedEvent : CustomEvent
{
    private GameFailedEvent(BaseGameState gameState)
    {
        GameState = gameState;
    }

    /// <summary>The failed state object.</summary>
    public BaseGameState GameState { get; }

    public static GameFailedEvent Create(BaseGameState gameState) => new(gameState);
}
