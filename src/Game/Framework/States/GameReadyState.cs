using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Game.Framework.States;

/// <summary>A level is loaded and waits for its first touch; the in-game screen with the level label shows already.</summary>
public sealed class GameReadyState : BaseGameState
{
    protected override void InvokeStateStartEvent() => GameReadyEvent.Create(this).Send();

    protected override void OnStateStart() => StateWindows.Show<GamePlayWindow>();

    /// <summary>
    /// Whatever the shared scheduler still runs (delayed state moves among it) belongs to the level left behind. A
    /// pause does not leave the level, so it stops nothing.
    /// </summary>
    protected override void OnStateStop()
    {
        if (Orvo.GetSystem<GameStateSystem>().IsPausing) return;
        World.Current.Scheduler.StopAll();
    }
}
