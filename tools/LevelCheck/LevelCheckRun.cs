using Cubeshot.Bot;
using Cubeshot.Engine.Hosting;

namespace Cubeshot.LevelCheck;

/// <summary>
/// One run of the level checker: the format check with the game's readers (exit code 1 when a level is refused),
/// then, unless only the format was asked for, the bot's plays over the seeds, the difficulty table, the verdict on
/// the win-rate curve, and the report with its plots.
/// </summary>
public static class LevelCheckRun
{
    public static int Run(LevelCheckOptions options, TextWriter output, TextWriter errors)
    {
        var source = options.LevelFile is { } file ? LevelSource.File(file) : LevelSource.Folder(options.Folder);
        var check = FormatCheck.Run(source);
        foreach (var warning in check.Warnings) errors.WriteLine("warning: " + warning);
        foreach (var error in check.Errors) errors.WriteLine("error: " + error);
        string what = options.LevelFile ?? options.Folder;
        if (!check.Passed)
        {
            output.WriteLine($"{what}: {check.Errors.Count} problem{(check.Errors.Count == 1 ? "" : "s")}; the game would refuse what is named above.");
            return 1;
        }
        output.WriteLine($"{what}: {check.Levels.Count} level{(check.Levels.Count == 1 ? "" : "s")} read, all usable.");
        if (options.FormatOnly) return 0;

        using var content = PlayContent.For(source, check.Levels.Count);
        var outcomes = Play(content, options.Seeds, options.Jobs);
        foreach (var outcome in outcomes)
            if (outcome.Problem is { } problem) errors.WriteLine($"warning: level {outcome.Level} seed {outcome.Seed}: {problem}");

        var rows = content.Levels.Select((entry, i) =>
            LevelRow.Of(source.IsList ? entry : 1, source.IsList ? check.Levels[entry] : check.Levels[0], outcomes.Where(o => o.Level == entry).ToList())).ToList();
        var warnings = new List<string>();
        var players = PlayerAnalytics.Read(options.Analytics, check.Levels, warnings);
        foreach (var warning in warnings) errors.WriteLine("warning: " + warning);

        output.WriteLine();
        foreach (var line in DifficultyTable.Lines(rows, players)) output.WriteLine(line);
        output.WriteLine();
        output.WriteLine($"won={rows.Sum(r => r.Wins)} of={rows.Sum(r => r.Plays)}");
        if (source.IsList && rows.Count > 1)
        {
            var misses = DifficultyCurve.Misses(rows);
            output.WriteLine(misses.Count == 0 ? "The win rates follow the curve." : "The win rates miss the curve:");
            foreach (var miss in misses) output.WriteLine("  " + miss);
        }
        if (options.ReportFolder is { } folder && rows.Count > 0)
        {
            DifficultyReport.Write(folder, rows, players, options.Seeds, what);
            output.WriteLine($"Wrote {DifficultyReport.DifficultyPlot}, {DifficultyReport.MovesPlot} and {DifficultyReport.Table} to {folder}");
        }
        return 0;
    }

    // The bot's own player, one fresh world per play; worlds keep to their thread, so plays run side by side.
    private static LevelOutcome[] Play(PlayContent content, int seeds, int jobs)
    {
        var plays = (from level in content.Levels from seed in Enumerable.Range(1, seeds) select (level, seed)).ToArray();
        var outcomes = new LevelOutcome[plays.Length];
        Parallel.For(0, plays.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            i => outcomes[i] = new LevelPlayer(content.Path, HeadlessHost.DefaultStep).Play(plays[i].level, plays[i].seed));
        return outcomes;
    }
}
