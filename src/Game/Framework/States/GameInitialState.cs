/*
 * Shows the main menu window while this state is active; GameStateSystem falls back to this class
 * when no state has been made current yet.
 */
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Game.Framework.States;

/// <summary>The main menu, before the first level has loaded.</summary>
public sealed class GameInitialState : BaseGameState
{
    protected override void InvokeStateStartEvent() => GameInitialEvent.Create(this).Send();

    protected override void OnStateStart() => StateWindows.Show<MainMenuWindow>();

    protected override void OnStateStop() => StateWindows.Hide<MainMenuWindow>();
}
