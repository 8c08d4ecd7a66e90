namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>The won screen; its look and behaviour come with the main screens.</summary>
public sealed class GameWonWindow : BaseWindow;
