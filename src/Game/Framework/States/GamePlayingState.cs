/*
 * Shows the gameplay window during play and announces both the start and the end of play.
 */
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Game.Framework.States;

/// <summary>The level is being played.</summary>
public sealed class GamePlayingState : BaseGameState
{
    protected override void InvokeStateStartEvent() => GamePlayingEvent.Create(this).Send();

    protected override void OnStateStart() => StateWindows.Show<GamePlayWindow>();

    protected override void OnStateStop()
    {
        // Also sent on a pause, because PausePlay stops this state too.
        GamePlayingEndEvent.Create().Send();
        StateWindows.Hide<GamePlayWindow>();
    }
}
