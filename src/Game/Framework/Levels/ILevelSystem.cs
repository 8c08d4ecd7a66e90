namespace Cubeshot.Game.Framework.Levels;

/// <summary>The level system as the rest of the game sees it.</summary>
public interface ILevelSystem
{
    AllLevels? AllLevels { get; }

    /// <summary>The index of the current level in the level list; set without any check.</summary>
    int CurrentLevelNumber { get; set; }

    /// <summary>The level number shown to the player; it keeps counting while the index loops.</summary>
    int HighestLevelNumber { get; }

    /// <summary>The level chosen by the last <c>SetLevel</c>; null before the first and when none could be chosen.</summary>
    ILevel? CurrentLevel { get; }

    ILevelController? CurrentLevelController { get; }

    /// <summary>Sets both the index and the shown number.</summary>
    void SetLevelIndex(int levelIndex);

    /// <summary>The index of the first level with this identifier (ordinal), or -1 when none has it.</summary>
    void SetCurrentLevelNumberViaID(string levelId);

    /// <summary>Chooses the current level and its controller and starts loading it.</summary>
    void ConfigureAndLoadLevel();

    /// <summary>Announces a level whose scene and content are in place.</summary>
    void LevelLoaded<T>(T level, object? levelRef) where T : ILevel;

    /// <summary>Announces that the previous level's content has been released.</summary>
    void LevelUnLoaded();
}
