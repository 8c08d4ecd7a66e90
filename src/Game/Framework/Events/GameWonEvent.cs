using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent on entering the won state.</summary>
public sealed class GameWonEvent : CustomEvent
{
    private GameWonEvent(BaseGameState gameState)
    {
        GameState = gameState;
    }

    /// <summary>The won state object.</summary>
    public BaseGameState GameState { get; }

    public static GameWonEvent Create(BaseGameState gameState) => new(gameState);
}
