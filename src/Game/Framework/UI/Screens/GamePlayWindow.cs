using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// The in-game screen, shown from the level's start: the level label and the restart button. Its appearing and
/// disappearing are the plain window's single frames; like the main menu it lets touches through to the board.
/// Its buttons are off from the moment the level's win or loss is asked for until the result screen shows.
/// </summary>
public sealed class GamePlayWindow : BaseWindow
{
    private GameStateSystem? _states;

    protected override void Update()
    {
        _states ??= Orvo.GetSystem<GameStateSystem>(World);
        bool open = !_states.IsResultPending;
        if (CanvasGroup.Interactable != open) CanvasGroup.Interactable = open;
    }
}
