using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Board;

/// <summary>
/// The board's door to the framework around it: the current level's layout and goals, the game state machine's
/// win and loss, and the tutorials, which belong to the tutorial system.
/// </summary>
public static class BoardFramework
{
    public static LevelDataSO? CurrentLevelData(World world) => Orvo.GetSystem<LevelSystem>(world).CurrentLevel?.LevelDataSO;

    public static GoalDataSO? CurrentGoalData(World world) => Orvo.GetSystem<LevelSystem>(world).CurrentLevel?.GoalDataSO;

    /// <summary>The highest level the player has reached, shown as the level number.</summary>
    public static int HighestLevelNumber(World world) => Orvo.GetSystem<LevelSystem>(world).HighestLevelNumber;

    /// <summary>Tells the game state machine that part one is won.</summary>
    public static void WinGame(World world) => Orvo.GetSystem<GameStateSystem>(world).WinGame();

    /// <summary>Tells the game state machine that part one is lost.</summary>
    public static void FailGame(World world) => Orvo.GetSystem<GameStateSystem>(world).FailGame();

    /// <summary>
    /// Shows the tap hand tutorial of the first level. The tutorial windows belong to the tutorial system; until
    /// it is wired in here, the request is only logged.
    /// </summary>
    public static void ShowTapTutorial(World world) => world.Log.Information("The tap tutorial is asked for.");

    /// <summary>Shows the tap-and-hold hand tutorial of part two; logged until the tutorial system is wired in.</summary>
    public static void ShowTapAndHoldTutorial(World world) => world.Log.Information("The tap-and-hold tutorial is asked for.");
}
