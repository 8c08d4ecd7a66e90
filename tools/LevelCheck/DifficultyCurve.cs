using System.Globalization;

namespace Cubeshot.LevelCheck;

/// <summary>
/// The win-rate curve the shipped levels are tuned to: from about 100 % on the first level down to about 40 %
/// on the last, falling smoothly: no level below 10 % and no drop of more than 25 points from one level to the
/// next. <see cref="Target"/> is the straight line between the two ends.
/// </summary>
public static class DifficultyCurve
{
    public const double FirstRate = 100, LastRate = 40, Floor = 10, LargestDrop = 25;

    /// <summary>How far the ends may stray from their rates: one play in ten either way and a little more.</summary>
    public const double EndTolerance = 15;

    public static double Target(int index, int count) => count <= 1 ? FirstRate : FirstRate + (LastRate - FirstRate) * index / (count - 1);

    /// <summary>Where the rows miss the curve, one line each; empty when they follow it.</summary>
    public static List<string> Misses(IReadOnlyList<LevelRow> rows)
    {
        var misses = new List<string>();
        if (rows.Count < 2) return misses;
        if (rows[0].WinRate < FirstRate - EndTolerance)
            misses.Add(Say($"level {rows[0].Level} is won {rows[0].WinRate:0.#} % of the time; the first level should be about {FirstRate} %"));
        if (Math.Abs(rows[^1].WinRate - LastRate) > EndTolerance)
            misses.Add(Say($"level {rows[^1].Level} is won {rows[^1].WinRate:0.#} % of the time; the last level should be about {LastRate} %"));
        foreach (var row in rows)
            if (row.WinRate < Floor) misses.Add(Say($"level {row.Level} is won {row.WinRate:0.#} % of the time, below {Floor} %"));
        for (int i = 1; i < rows.Count; i++)
        {
            double drop = rows[i - 1].WinRate - rows[i].WinRate;
            if (drop > LargestDrop)
                misses.Add(Say($"level {rows[i].Level} is won {drop:0.#} points less often than level {rows[i - 1].Level}; at most {LargestDrop} may drop between neighbours"));
        }
        return misses;
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
