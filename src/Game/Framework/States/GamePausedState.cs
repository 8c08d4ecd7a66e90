using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI.Pause;
using Cubeshot.Game.Framework.UI.PopUps;

namespace Cubeshot.Game.Framework.States;

/// <summary>
/// Play is paused. The pause menu (<see cref="PauseController"/>) shows it and stops game time; leaving the state,
/// whichever way, takes the menu away and lets game time run again.
/// </summary>
public sealed class GamePausedState : BaseGameState
{
    protected override void InvokeStateStartEvent() => GamePausedEvent.Create(this).Send();

    protected override void OnStateStop()
    {
        if (Orvo.FindRegistered<PopUpSystem>(Cubeshot.Engine.Objects.World.Current)?.Get<PauseMenuPopUp>() is not { } menu) return;
        Orvo.GetSystem<TimeScaleSystem>().SetTimeScale(1f);
        if (!menu.IsDisappearing) menu.Disappear(null, null, false);
    }
}
