using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board;

/// <summary>What the board knows of the current level for one run, and the outcomes it has reported.</summary>
public sealed class BoardLevel
{
    public LevelDataSO? Layout;
    public GoalDataSO? Goals;
    public int HighestLevelNumber = 1;

    /// <summary>How often part one has been reported won and lost in this run.</summary>
    public int Wins { get; private set; }
    public int Losses { get; private set; }

    internal void Report(World world, bool won)
    {
        if (won) Wins++;
        else Losses++;
        world.Log.Information(won ? "Part one is won." : "Part one is lost.");
    }
}
