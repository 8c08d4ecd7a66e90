namespace Cubeshot.Game.Framework.Levels;

/// <summary>The root of a level's content template: a default controller that a level may carry along.</summary>
public class CustomLevelController : DefaultLevelController;
