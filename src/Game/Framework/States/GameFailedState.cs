/*
 * Announces the loss before showing the failed window, because StartState sends the entry event
 * first, and hides that window when the state stops.
 */
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Game.Framework.States;

/// <summary>The level was lost.</summary>
public sealed class GameFailedState : BaseGameState
{
    protected override void InvokeStateStartEvent() => GameFailedEvent.Create(this).Send();

    protected override void OnStateStart() => StateWindows.Show<GameFailedWindow>();

    protected override void OnStateStop() => StateWindows.Hide<GameFailedWindow>();
}
