namespace Cubeshot.Game.Framework.Levels;

/// <summary>A level as the rest of the game sees it; every level asset implements it.</summary>
public interface ILevel
{
    /// <summary>The type of level controller that loads this level.</summary>
    Type LevelControllerType { get; }

    string ID { get; set; }
}
