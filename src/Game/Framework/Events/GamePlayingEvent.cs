using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent on entering the playing state.</summary>
public sealed class GamePlayingEvent : CustomEvent
{
    private GamePlayingEvent(BaseGameState gamePlayingState)
    {
        GamePlayingState = gamePlayingState;
    }

    /// <summary>The playing state object.</summary>
    public BaseGameState GamePlayingState { get; }

    public static GamePlayingEvent Create(BaseGameState gamePlayingState) => new(gamePlayingState);
}
