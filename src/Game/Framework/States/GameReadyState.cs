using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Framework.States;

/// <summary>A level is loaded and waits for its first touch.</summary>
public sealed class GameReadyState : BaseGameState
{
    protected override void InvokeStateStartEvent() => GameReadyEvent.Create(this).Send();

    /// <summary>Whatever the shared scheduler still runs (delayed state moves among it) belongs to the level left behind.</summary>
    protected override void OnStateStop() => World.Current.Scheduler.StopAll();
}
