namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// The in-game screen, shown while playing: the level label and the restart button. Its appearing and
/// disappearing are the plain window's single frames; like the main menu it lets touches through to the board.
/// </summary>
public sealed class GamePlayWindow : BaseWindow;
