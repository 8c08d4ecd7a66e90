using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Framework.States;

/// <summary>Play is paused.</summary>
public sealed class GamePausedState : BaseGameState
{
    protected override void InvokeStateStartEvent() => GamePausedEvent.Create(this).Send();
}
