using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board;

/// <summary>
/// The board's one door to the framework systems it leans on: the current level's layout and goals, the game
/// state machine's win and loss, and the tutorials. Keeping these calls in
/// one place means the board's rules read the same whichever framework pieces a build carries.
/// </summary>
public static class BoardFramework
{
    /// <summary>Chooses the level the next board plays (the level system's current level).</summary>
    public static void SetCurrentLevel(World world, LevelDataSO? layout, GoalDataSO? goals, int highestLevelNumber = 1)
    {
        var level = world.State<BoardLevel>();
        level.Layout = layout;
        level.Goals = goals;
        level.HighestLevelNumber = highestLevelNumber;
    }

    public static LevelDataSO? CurrentLevelData(World world) => world.State<BoardLevel>().Layout;

    public static GoalDataSO? CurrentGoalData(World world) => world.State<BoardLevel>().Goals;

    /// <summary>The highest level the player has reached, shown as the level number.</summary>
    public static int HighestLevelNumber(World world) => world.State<BoardLevel>().HighestLevelNumber;

    /// <summary>Tells the game state machine that part one is won.</summary>
    public static void WinGame(World world) => world.State<BoardLevel>().Report(world, won: true);

    /// <summary>Tells the game state machine that part one is lost.</summary>
    public static void FailGame(World world) => world.State<BoardLevel>().Report(world, won: false);

    /// <summary>
    /// Shows the tap hand tutorial of the first level. The tutorial windows belong to the tutorial system; until it
    /// is wired in, the request is only logged.
    /// </summary>
    public static void ShowTapTutorial(World world) => world.Log.Information("The tap tutorial is asked for.");

    /// <summary>Shows the tap-and-hold hand tutorial of part two; logged until the tutorial system is wired in.</summary>
    public static void ShowTapAndHoldTutorial(World world) => world.Log.Information("The tap-and-hold tutorial is asked for.");
}
