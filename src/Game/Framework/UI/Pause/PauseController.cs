using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.Scenes;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Framework.UI.PopUps;

namespace Cubeshot.Game.Framework.UI.Pause;

/// <summary>
/// The back button and the focus, as a player meets them: back (Escape) closes the pop-up on top, and with none
/// open it pauses a level that is ready or played; losing the focus pauses it the same way. The pause itself is the
/// game's paused state, shown by the pause menu with game time standing still.
/// </summary>
public sealed class PauseController : Behaviour
{
    private GameStateSystem States => Orvo.GetSystem<GameStateSystem>(World);

    protected override void OnEnable() => BackButton.Of(World).Pressed += OnBack;

    protected override void OnDisable() => BackButton.Of(World).Pressed -= OnBack;

    protected override void OnApplicationPause(bool paused)
    {
        // The pause sent on the way out only saves; there is no one left to show a menu to.
        if (paused && !World.IsQuitting && !World.Application.IsLeaving) Pause("the window lost the focus");
    }

    /// <summary>
    /// Pauses a level that is ready or being played; anything else (the game still starting, a load, a result on its
    /// way) stays as it is.
    /// </summary>
    public void Pause(string why)
    {
        if (!States.CanPausePlay || Orvo.GetSystem<LevelSystem>(World).IsLoadingLevel) return;
        // The start-up screen leaves on game time; paused under it, the menu would stay hidden behind it.
        if (World.FindObjectOfType<GameOpenLoading>() is not null) return;
        World.Log.Information($"Paused: {why}.");
        States.PausePlay();
        if (!States.IsGamePaused) return;
        Orvo.GetSystem<TimeScaleSystem>(World).SetTimeScale(0f);
        Orvo.GetSystem<PopUpSystem>(World).Show<PauseMenuPopUp>();
    }

    private void OnBack()
    {
        if (CloseTopPopUp()) return;
        Pause("back was pressed");
    }

    // The pop-up that joined last and is not already on its way out is dismissed as a tap beside it would (the
    // pause menu's dismissal resumes).
    private bool CloseTopPopUp()
    {
        var windows = Orvo.GetSystem<WindowSystem>(World).Windows;
        for (int i = windows.Count - 1; i >= 0; i--)
        {
            if (windows[i] is not IPopUp popUp || !WindowSystem.IsLive(popUp) || popUp.IsDisappearing) continue;
            if (!popUp.IsVisible && !popUp.IsAppearing) continue;
            popUp.OnBackgroundTap();
            return true;
        }
        return false;
    }
}
