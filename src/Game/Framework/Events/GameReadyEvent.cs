using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent on entering the ready state: a level is loaded.</summary>
public sealed class GameReadyEvent : CustomEvent
{
    private GameReadyEvent(BaseGameState gameReadyState)
    {
        GameReadyState = gameReadyState;
    }

    /// <summary>The ready state object.</summary>
    public BaseGameState GameReadyState { get; }

    public static GameReadyEvent Create(BaseGameState gameReadyState) => new(gameReadyState);
}
