namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>The in-game screen; its look and behaviour come with the main screens.</summary>
public sealed class GamePlayWindow : BaseWindow;
