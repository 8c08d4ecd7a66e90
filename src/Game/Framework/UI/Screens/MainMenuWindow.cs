namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>The main menu; its look and behaviour come with the main screens.</summary>
public sealed class MainMenuWindow : BaseWindow;
