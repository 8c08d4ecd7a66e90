/*
 * Copies a level's id, colours, move limit and goals out of its loaded data into a record that
 * travels with the play's outcome, and spells the colours and goals as short text for the win-rate
 * table.
 */
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Bot;

/// <summary>What a level asks for, as the difficulty table shows it.</summary>
public sealed record LevelSummary(string Id, IReadOnlyList<ColorType> Colours, int MoveLimit, IReadOnlyList<(ColorType Colour, int Quantity)> Goals)
{
    /// <summary>
    /// This order, not the level's data, sets the order of the letters in a summary.
    /// </summary>
    private static readonly ColorType[] AllColours = [ColorType.Blue, ColorType.Green, ColorType.Red, ColorType.Yellow, ColorType.Purple];

    public static LevelSummary Of(ILevel level)
    {
        var colours = Array.FindAll(AllColours, c => level.LevelDataSO.ColorType.Has(c));
        var goals = level.GoalDataSO.GoalDataList.ConvertAll(g => (g.baseItemData.colorType, g.Quantity));
        return new LevelSummary(level.ID, colours, level.LevelDataSO.MoveLimit, goals);
    }

    public string ColoursText => string.Join(" ", Colours.Select(Letter));

    /// <summary>
    /// Keeps the level's own goal order: 12 red, then 5 blue reads "R×12 B×5".
    /// </summary>
    public string GoalsText => string.Join(" ", Goals.Select(g => $"{Letter(g.Colour)}×{g.Quantity}"));

    private static char Letter(ColorType colour) => colour switch
    {
        ColorType.Blue => 'B',
        ColorType.Green => 'G',
        ColorType.Red => 'R',
        ColorType.Yellow => 'Y',
        ColorType.Purple => 'P',
        _ => '?',
    };
}
