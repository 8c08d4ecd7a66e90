namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>The failed screen; its look and behaviour come with the main screens.</summary>
public sealed class GameFailedWindow : BaseWindow;
