namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// The main menu: the game's title while the first level loads, shown only in the initial state. Its
/// appearing and disappearing are the plain window's single frames. Its template lets touches through
/// everywhere but its play button, so a touch on the board still counts as the level's first.
/// </summary>
public sealed class MainMenuWindow : BaseWindow;
