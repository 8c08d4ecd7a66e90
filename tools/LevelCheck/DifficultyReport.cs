/*
 * Turns the per-level rows into two pictures and a Markdown page that shows both, all in one
 * folder. Write drives it: each Draw method starts from NewPlot, which sets the font and the level
 * axis, and Markdown joins the table from DifficultyTable to the verdict from DifficultyCurve. The
 * rows must not be empty and should run in rising level order, because the first and last row set
 * the ends of the level axis and the curve check compares neighbours.
 */
using System.Globalization;
using ScottPlot;

namespace Cubeshot.LevelCheck;

/// <summary>
/// The difficulty report: <c>difficulty.png</c> (the bot's win rate per level with the band of moves left on its
/// wins, the curve the levels are tuned to, and real players' win rates when analytics were given),
/// <c>moves.png</c> (moves used against each level's limit) and <c>difficulty.md</c> (the table and the verdict).
/// </summary>
public static class DifficultyReport
{
    /// <summary>
    /// Each picture name is both the file written and the link in the Markdown page, so the page
    /// finds its pictures only while they lie in the same folder.
    /// </summary>
    public const string DifficultyPlot = "difficulty.png", MovesPlot = "moves.png", Table = "difficulty.md";
    private const int PlotWidth = 1000, PlotHeight = 560;
    private const string FontName = "DejaVu Sans";

    // The plots are drawn with the game's own font, so they look the same on a machine without fonts.
    private static readonly Lazy<bool> FontLoaded = new(() =>
    {
        // Runs once, when the first plot is made, and the answer is kept. Without the file, plots
        // stay on the library's own choice of font.
        var file = Path.Combine(LevelSource.ShippedContent, "fonts", "DejaVuSans.ttf");
        if (!File.Exists(file)) return false;
        Fonts.AddFontFile(FontName, file);
        return true;
    });

    public static void Write(string folder, IReadOnlyList<LevelRow> rows, IReadOnlyDictionary<int, PlayerResults> players, int seeds, string checkedPath)
    {
        Directory.CreateDirectory(folder);
        DrawDifficulty(rows, players, seeds).SavePng(Path.Combine(folder, DifficultyPlot), PlotWidth, PlotHeight);
        DrawMoves(rows, seeds).SavePng(Path.Combine(folder, MovesPlot), PlotWidth, PlotHeight);
        // Markdown is lazy: its lines are worked out while they are being written, after both
        // pictures are saved.
        File.WriteAllLines(Path.Combine(folder, Table), Markdown(rows, players, seeds, checkedPath));
    }

    private static Plot NewPlot(string title, string yLabel)
    {
        var plot = new Plot();
        if (FontLoaded.Value) plot.Font.Set(FontName);
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(yLabel);
        // Ticks fall on whole levels only; automatic spacing could label fractions such as 2.5.
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        return plot;
    }

    private static Plot DrawDifficulty(IReadOnlyList<LevelRow> rows, IReadOnlyDictionary<int, PlayerResults> players, int seeds)
    {
        var plot = NewPlot($"Win rate per level ({seeds} bot plays each)", "win rate (%)");
        double[] levels = rows.Select(r => (double)r.Level).ToArray();

        // The band first, so the rates are drawn over it: the middle half of the moves the bot had left when it won.
        var won = rows.Where(r => r.MovesLeftLow is not null).ToList();
        // A level without a win has no moves left to show, so the band and the median line run
        // straight from one won level to the next across it. With no wins at all, both are left
        // out.
        if (won.Count > 0)
        {
            var band = plot.Add.FillY(won.Select(r => (double)r.Level).ToArray(),
                won.Select(r => r.MovesLeftLow!.Value).ToArray(), won.Select(r => r.MovesLeftHigh!.Value).ToArray());
            band.FillColor = Colors.SteelBlue.WithAlpha(0.18);
            band.LineColor = Colors.SteelBlue.WithAlpha(0.35);
            band.LegendText = "moves left on the bot's wins (middle half, right axis)";
            // Moves are not percentages, so the band and the median line are each tied to the
            // right axis; otherwise they would be read against the 0 to 105 scale on the left.
            band.Axes.YAxis = plot.Axes.Right;
            var left = plot.Add.Scatter(won.Select(r => (double)r.Level).ToArray(), won.Select(r => r.MedianMovesLeft!.Value).ToArray());
            left.Color = Colors.SteelBlue.WithAlpha(0.6);
            left.LinePattern = LinePattern.Dotted;
            left.MarkerSize = 0;
            left.LegendText = "median moves left on wins (right axis)";
            left.Axes.YAxis = plot.Axes.Right;
            plot.Axes.Right.Label.Text = "moves left";
            // Leaves 15 % of headroom above the highest band edge, but shows at least 4 moves: an
            // edge of 10 gives 11.5, an edge of 2 gives 4, and an edge of 0 still leaves an axis
            // with some height.
            plot.Axes.SetLimitsY(0, Math.Max(4, won.Max(r => r.MovesLeftHigh!.Value) * 1.15), plot.Axes.Right);
        }

        // The ends are the first and last level in the rows, so a run over levels 5 to 10 puts 100
        // % at level 5 and 40 % at level 10.
        var target = plot.Add.Line(levels[0], DifficultyCurve.FirstRate, levels[^1], DifficultyCurve.LastRate);
        target.LineColor = Colors.Gray;
        target.LinePattern = LinePattern.Dashed;
        target.LegendText = "the curve the levels are tuned to";

        var bot = plot.Add.Scatter(levels, rows.Select(r => r.WinRate).ToArray());
        bot.Color = Colors.DarkOrange;
        bot.LineWidth = 2.5f;
        bot.MarkerSize = 7;
        bot.LegendText = "bot win rate";

        // Levels nobody finished are left out rather than drawn at 0 %. The filter also guarantees
        // that the lookups by level below find their key.
        var played = rows.Where(r => players.TryGetValue(r.Level, out var p) && p.Finished > 0).ToList();
        if (played.Count > 0)
        {
            var people = plot.Add.Scatter(played.Select(r => (double)r.Level).ToArray(), played.Select(r => players[r.Level].WinRate).ToArray());
            people.Color = Colors.SeaGreen;
            people.LineWidth = 2f;
            people.MarkerShape = MarkerShape.FilledSquare;
            people.MarkerSize = 7;
            people.LegendText = $"players' win rate ({played.Sum(r => players[r.Level].Finished)} plays)";
        }

        // Half a level on either side keeps the end markers off the frame and gives a single level
        // an axis one level wide.
        plot.Axes.SetLimitsX(levels[0] - 0.5, levels[^1] + 0.5);
        // The 5 points above 100 keep the marker of a level that is always won in full view.
        plot.Axes.SetLimitsY(0, 105, plot.Axes.Left);
        plot.Legend.Alignment = Alignment.UpperRight;
        plot.ShowLegend();
        return plot;
    }

    private static Plot DrawMoves(IReadOnlyList<LevelRow> rows, int seeds)
    {
        var plot = NewPlot($"Moves used against the limit ({seeds} bot plays each)", "moves");
        var limits = plot.Add.Bars(rows.Select(r => new Bar { Position = r.Level, Value = r.MoveLimit, FillColor = Colors.LightSteelBlue, Size = 0.7 }).ToList());
        limits.LegendText = "move limit";

        var won = rows.Where(r => r.MedianMovesUsedByWins is not null).ToList();
        if (won.Count > 0)
        {
            var used = plot.Add.Scatter(won.Select(r => (double)r.Level).ToArray(), won.Select(r => r.MedianMovesUsedByWins!.Value).ToArray());
            used.Color = Colors.DarkOrange;
            used.LineWidth = 0;
            used.MarkerShape = MarkerShape.FilledCircle;
            used.MarkerSize = 8;
            used.LegendText = "median moves used by wins";
        }
        // Unlike the median of the wins, this one needs no null filter, so a level the bot never
        // won still gets a diamond over its bar.
        var all = plot.Add.Scatter(rows.Select(r => (double)r.Level).ToArray(), rows.Select(r => r.MedianMovesUsed).ToArray());
        all.Color = Colors.Black;
        all.LineWidth = 0;
        all.MarkerShape = MarkerShape.OpenDiamond;
        all.MarkerSize = 8;
        all.LegendText = "median moves used by all plays";

        plot.Axes.SetLimitsX(rows[0].Level - 0.5, rows[^1].Level + 0.5);
        plot.Axes.SetLimitsY(0, rows.Max(r => r.MoveLimit) * 1.1);
        plot.Legend.Alignment = Alignment.UpperLeft;
        plot.ShowLegend();
        return plot;
    }

    private static IEnumerable<string> Markdown(IReadOnlyList<LevelRow> rows, IReadOnlyDictionary<int, PlayerResults> players, int seeds, string checkedPath)
    {
        yield return "# Level difficulty";
        yield return "";
        yield return string.Create(CultureInfo.InvariantCulture,
            $"{checkedPath}, {seeds} bot plays per level (seeds 1 to {seeds}): {rows.Sum(r => r.Wins)} of {rows.Sum(r => r.Plays)} won.");
        yield return "";
        yield return $"![win rate per level]({DifficultyPlot})";
        yield return "";
        yield return $"![moves used against the limit]({MovesPlot})";
        yield return "";
        foreach (var line in DifficultyTable.Lines(rows, players)) yield return line;
        yield return "";
        var misses = DifficultyCurve.Misses(rows);
        // The figures in this sentence are typed out, not read from DifficultyCurve, so a change
        // to its constants must be repeated here.
        yield return misses.Count == 0
            ? "The win rates follow the curve: about 100 % at the start, about 40 % at the end, none below 10 %, no drop of more than 25 points."
            : "The win rates miss the curve:";
        foreach (var miss in misses) yield return "- " + miss;
    }
}
