/*
 * Announces the win, then shows the won window; any delay before entry comes from the state being
 * left, not this one.
 */
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Game.Framework.States;

/// <summary>The level was won.</summary>
public sealed class GameWonState : BaseGameState
{
    protected override void InvokeStateStartEvent() => GameWonEvent.Create(this).Send();

    protected override void OnStateStart() => StateWindows.Show<GameWonWindow>();

    protected override void OnStateStop() => StateWindows.Hide<GameWonWindow>();
}
