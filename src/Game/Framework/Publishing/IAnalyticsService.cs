namespace Cubeshot.Game.Framework.Publishing;

/// <summary>The analytics service the publishing bridge reports a level's progress to.</summary>
public interface IAnalyticsService
{
    void LevelStarted(int levelNumber, string levelName);

    void LevelCompleted(int levelNumber, string levelName);

    void LevelFailed(int levelNumber, string levelName);
}
