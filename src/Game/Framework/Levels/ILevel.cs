using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Framework.Levels;

/// <summary>A level as the rest of the game sees it; every level asset implements it.</summary>
public interface ILevel
{
    /// <summary>The type of level controller that loads this level.</summary>
    Type LevelControllerType { get; }

    /// <summary>The level's goal table; the goal bar plays on a copy.</summary>
    GoalDataSO GoalDataSO { get; }

    /// <summary>The level's board layout.</summary>
    LevelDataSO LevelDataSO { get; }

    string ID { get; set; }
}
