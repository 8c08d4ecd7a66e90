/*
 * Yields two heading lines and then one line per level, lazily as the caller enumerates. One flag,
 * set when there are any player results, adds the last column to heading, rule and rows together,
 * so the cell counts stay equal.
 */
using System.Globalization;

namespace Cubeshot.LevelCheck;

/// <summary>The difficulty table in Markdown, for the console and the report alike.</summary>
public static class DifficultyTable
{
    public static IEnumerable<string> Lines(IEnumerable<LevelRow> rows, IReadOnlyDictionary<int, PlayerResults>? players = null)
    {
        bool withPlayers = players is { Count: > 0 };
        yield return "| level | colours | board | moves | goal total | bot win rate | median moves used | median moves left on wins |"
                     + (withPlayers ? " players' win rate |" : "");
        yield return "|---:|---|---:|---:|---:|---:|---:|---:|" + (withPlayers ? "---:|" : "");
        foreach (var r in rows)
        {
            // A level without finished plays gets a dash, not the 0 % its WinRate would return; 3
            // wins and 1 loss give "75 % (3/4)".
            string player = !withPlayers ? ""
                : players!.TryGetValue(r.Level, out var p) && p.Finished > 0 ? $" {Number(p.WinRate)} % ({p.Won}/{p.Finished}) |" : " – |";
            yield return string.Create(CultureInfo.InvariantCulture,
                $"| {r.Level} | {r.Colours} | {r.Width}×{r.Height} | {r.MoveLimit} | {r.GoalTotal} | {Number(r.WinRate)} % ({r.Wins}/{r.Plays}) | {Number(r.MedianMovesUsed)} | {(r.MedianMovesLeft is { } left ? Number(left) : "–")} |{player}");
        }
    }

    /// <summary>
    /// At most one decimal, with a point in any locale: 66.67 gives 66.7, 50 gives 50.
    /// </summary>
    private static string Number(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
