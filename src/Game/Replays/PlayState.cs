using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Moves;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Replays;

/// <summary>
/// Where a run stands: the game state's result, the level, the moves used and the board, one letter per cell
/// (B, G, R, Y, P as in level files; '.' for a cell without a cube, '?' for any other item). Two runs that got the
/// same input end in equal states.
/// </summary>
public sealed class PlayState
{
    public const string Won = "won", Failed = "failed", Playing = "playing";

    /// <summary><see cref="Won"/>, <see cref="Failed"/>, <see cref="Playing"/>, or the name of the state the game is in.</summary>
    public string Result { get; set; } = Playing;

    /// <summary>The level system's current entry of the level list.</summary>
    public int Level { get; set; }

    public int MoveLimit { get; set; }
    public int MovesUsed { get; set; }

    /// <summary>The board's rows, top row first; empty when no level scene is loaded.</summary>
    public List<string> Board { get; set; } = [];

    /// <summary>The state of the run in <paramref name="world"/> now.</summary>
    public static PlayState Capture(World world)
    {
        var state = new PlayState();
        var states = Orvo.GetSystem<GameStateSystem>(world);
        state.Result = states.IsGameWon ? Won : states.IsGameFailed ? Failed : states.IsGamePlaying ? Playing
            : states.CurrentGameState.GetType().Name;
        state.Level = Orvo.GetSystem<LevelSystem>(world).CurrentLevelNumber;

        var grid = world.FindObjectOfType<GridHandler>(includeInactive: true);
        if (grid?.LevelDataSO is { } layout)
        {
            state.MoveLimit = layout.MoveLimit;
            if (world.FindObjectOfType<MoveLimitHandler>(includeInactive: true) is { } moves) state.MovesUsed = layout.MoveLimit - moves.MoveLimit;
            var matrix = layout.BaseItemHandlerMatrix;
            var row = new char[matrix.GetLength(1)];
            for (int r = 0; r < matrix.GetLength(0); r++)
            {
                for (int c = 0; c < row.Length; c++) row[c] = Letter(matrix[r, c]);
                state.Board.Add(new string(row));
            }
        }
        return state;
    }

    /// <summary>What differs from <paramref name="expected"/>, one line each; empty when the states are equal.</summary>
    public List<string> Differences(PlayState expected)
    {
        var differences = new List<string>();
        if (Result != expected.Result) differences.Add($"the result is {Result}, the recording's {expected.Result}");
        if (Level != expected.Level) differences.Add($"the level is {Level}, the recording's {expected.Level}");
        if (MovesUsed != expected.MovesUsed || MoveLimit != expected.MoveLimit)
            differences.Add($"{MovesUsed} of {MoveLimit} moves are used, the recording used {expected.MovesUsed} of {expected.MoveLimit}");
        if (!Board.SequenceEqual(expected.Board))
        {
            int row = 0;
            while (row < Board.Count && row < expected.Board.Count && Board[row] == expected.Board[row]) row++;
            differences.Add(row < Board.Count && row < expected.Board.Count
                ? $"board row {row} is {Board[row]}, the recording's {expected.Board[row]}"
                : $"the board has {Board.Count} rows, the recording's {expected.Board.Count}");
        }
        return differences;
    }

    /// <summary>One line: the result, the moves and the level.</summary>
    public override string ToString() => $"{Result}, {MovesUsed} of {MoveLimit} moves used, level {Level}";

    private static char Letter(BaseItemHandler? item) => item switch
    {
        null => '.',
        CubeHandler cube => cube.colorType switch
        {
            ColorType.Blue => 'B',
            ColorType.Green => 'G',
            ColorType.Red => 'R',
            ColorType.Yellow => 'Y',
            ColorType.Purple => 'P',
            _ => '?',
        },
        _ => '?',
    };
}
