/*
 * Groups the outcomes by level, in rising order however the plays were listed, and yields two
 * header lines and then one row per level as the caller reads them.
 */
namespace Cubeshot.Bot;

/// <summary>The plays of several seeds summed up per level, as a Markdown table.</summary>
public static class WinRateTable
{
    public static IEnumerable<string> Lines(IEnumerable<LevelOutcome> outcomes)
    {
        yield return "| level | colours | moves | goals | bot win rate | moves used by the wins |";
        yield return "|---:|---|---:|---|---:|---:|";
        foreach (var plays in outcomes.GroupBy(o => o.Level).OrderBy(g => g.Key))
        {
            // A play that ended before its level loaded has no summary, so the first play that has
            // one speaks for the level.
            var summary = plays.Select(p => p.Summary).FirstOrDefault(s => s is not null);
            int won = plays.Count(p => p.Won), all = plays.Count();
            string colours = summary is null ? "?" : $"{summary.Colours.Count}: {summary.ColoursText}";
            string moves = summary?.MoveLimit.ToString() ?? "?";
            string goals = summary?.GoalsText ?? "?";
            var used = plays.Where(p => p.Won).Select(p => p.MovesUsed).ToList();
            string usedText = used.Count == 0 ? "–" : $"{used.Min()}–{used.Max()}";
            // Integer division rounds the rate down: 2 wins of 3 give 200 / 3 = 66 %.
            yield return $"| {plays.Key} | {colours} | {moves} | {goals} | {100 * won / all} % ({won}/{all}) | {usedText} |";
        }
    }
}
