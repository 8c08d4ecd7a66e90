using Cubeshot.Bot;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.LevelCheck;

/// <summary>
/// One level of the difficulty table: what it asks for and how the bot fared over its seeds. Moves used count
/// every play (a lost play used its whole limit, or stopped when nothing fitted); moves left count the wins.
/// </summary>
public sealed record LevelRow(
    int Level, string Id, string Colours, int Width, int Height, int MoveLimit, int GoalTotal,
    int Plays, int Wins, double MedianMovesUsed, double? MedianMovesLeft, double? MovesLeftLow, double? MovesLeftHigh,
    double? MedianMovesUsedByWins)
{
    public double WinRate => Plays == 0 ? 0 : 100.0 * Wins / Plays;

    public static LevelRow Of(int level, BaseLevel data, IReadOnlyCollection<LevelOutcome> plays)
    {
        var layout = data.LevelDataSO;
        var summary = LevelSummary.Of(data);
        var wins = plays.Where(p => p.Won).ToList();
        var left = wins.Select(p => (double)(layout.MoveLimit - p.MovesUsed)).ToList();
        return new LevelRow(level, data.ID, $"{summary.Colours.Count}: {summary.ColoursText}", layout.Width, layout.Height, layout.MoveLimit,
            summary.Goals.Sum(g => g.Quantity), plays.Count, wins.Count,
            Quantile(plays.Select(p => (double)p.MovesUsed).ToList(), 0.5) ?? 0,
            Quantile(left, 0.5), Quantile(left, 0.25), Quantile(left, 0.75),
            Quantile(wins.Select(p => (double)p.MovesUsed).ToList(), 0.5));
    }

    /// <summary>The <paramref name="q"/> quantile, interpolating between neighbours (the median of 1, 2, 3, 4 is 2.5); null for no values.</summary>
    public static double? Quantile(List<double> values, double q)
    {
        if (values.Count == 0) return null;
        values.Sort();
        double at = q * (values.Count - 1);
        int below = (int)Math.Floor(at);
        int above = Math.Min(below + 1, values.Count - 1);
        return values[below] + (values[above] - values[below]) * (at - below);
    }
}
