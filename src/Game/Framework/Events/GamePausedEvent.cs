using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent on entering the paused state.</summary>
public sealed class GamePausedEvent : CustomEvent
{
    private GamePausedEvent(BaseGameState gameState)
    {
        GameState = gameState;
    }

    /// <summary>The paused state object.</summary>
    public BaseGameState GameState { get; }

    public static GamePausedEvent Create(BaseGameState gameState) => new(gameState);
}
