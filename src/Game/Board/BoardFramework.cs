using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Tutorials;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Tutorials;
using Cubeshot.Game.Revolvers;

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

    /// <summary>
    /// Part one is won: part two follows when the level has one, otherwise the game state machine is told the
    /// level is won.
    /// </summary>
    public static void WinGame(World world)
    {
        if (world.FindObjectOfType<PartSwitch>() is { HasPartTwo: true } partSwitch) partSwitch.BeginSwitch();
        else Orvo.GetSystem<GameStateSystem>(world).WinGame();
    }

    /// <summary>Tells the game state machine that part one is lost.</summary>
    public static void FailGame(World world) => Orvo.GetSystem<GameStateSystem>(world).FailGame();

    /// <summary>
    /// Shows the tap hand tutorial of the first level, its fingertip on a cube of the largest group that a goal
    /// asks for (the middle of the screen when the board has no cube).
    /// </summary>
    public static void ShowTapTutorial(World world)
    {
        var tutorial = Orvo.GetSystem<TutorialSystem>(world).ForceGet<TapHandTutorial>();
        if (tutorial is null) return;
        var layout = world.FindObjectOfType<GridHandler>()?.LevelDataSO;
        var cube = layout is null ? null : TutorialTarget.Pick(layout, world.FindObjectOfType<GoalHandler>());
        if (cube is not null) tutorial.PointAtWorld(cube.Transform.Position);
        tutorial.Show();
    }

    /// <summary>Shows the tap-and-hold hand tutorial of part two, in the middle of the screen.</summary>
    public static void ShowTapAndHoldTutorial(World world) =>
        Orvo.GetSystem<TutorialSystem>(world).ForceGet<TapHoldHandTutorial>()?.Show();
}
