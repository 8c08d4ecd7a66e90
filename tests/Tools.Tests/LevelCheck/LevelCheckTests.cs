/*
 * Runs the level checker in-process and judges it by its exit code, its two text outputs and the
 * report files it writes. Tests that need broken input copy the shipped levels into a temporary
 * folder, damage the copies and look for the message that names the file and field. The others
 * call the parts directly: the difficulty curve check, the quantile, the analytics reader and the
 * report writer, fed with rows built by Row.
 */
using Cubeshot.LevelCheck;

namespace Cubeshot.Tools.Tests.LevelCheck;

public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one has its own folder and Dispose
    /// can delete it whole.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cubeshot-levelcheck-tests-").FullName;
    /// <summary>
    /// Both writers keep the text of each run in a test, so after a second run they hold the output
    /// of the two together.
    /// </summary>
    private readonly StringWriter _output = new(), _errors = new();

    private static string ShippedLevels => Path.Combine(LevelSource.ShippedContent, "levels");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private int Run(LevelCheckOptions options) => LevelCheckRun.Run(options, _output, _errors);

    /// <summary>
    /// Tests edit what this returns, never the shipped folder, which other tests read as it stands.
    /// </summary>
    private string CopyOfLevels()
    {
        var levels = Path.Combine(_folder, "levels");
        Directory.CreateDirectory(levels);
        foreach (var file in Directory.GetFiles(ShippedLevels)) File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        return levels;
    }

    [Fact]
    public void The_shipped_levels_pass_the_format_check()
    {
        Assert.Equal(0, Run(new LevelCheckOptions { Folder = ShippedLevels, FormatOnly = true }));
        Assert.Contains("31 levels read, all usable", _output.ToString());
        Assert.Equal("", _errors.ToString());
    }

    [Fact]
    public void Every_level_the_game_would_refuse_is_named_with_its_file_and_field_and_the_exit_code_is_one()
    {
        var levels = CopyOfLevels();
        Edit(Path.Combine(levels, "level_05.json"), t => System.Text.RegularExpressions.Regex.Replace(t, "\"moveLimit\": \\d+", "\"moveLimit\": 0"));
        // Matches the exact text, spacing included; if level_07.json held no such goal, nothing
        // would change and the assertion on it below would fail.
        Edit(Path.Combine(levels, "level_07.json"), t => t.Replace("\"quantity\": 2", "\"quantity\": -1"));
        // A file the list does not name only earns a warning, which is why the summary counts 2
        // problems and not 3.
        File.WriteAllText(Path.Combine(levels, "level_31.json"), "{}");

        Assert.Equal(1, Run(new LevelCheckOptions { Folder = levels, FormatOnly = true }));

        var errors = _errors.ToString();
        Assert.Contains("level_05.json: moveLimit: must be at least 1", errors);
        Assert.Contains("level_07.json: goals[", errors);
        Assert.Contains("warning: ", errors);
        Assert.Contains("level_31.json: (file): the level list does not name this file", errors);
        Assert.Contains("2 problems", _output.ToString());
    }

    [Fact]
    public void A_list_with_too_few_levels_is_refused_as_the_game_refuses_it()
    {
        var levels = CopyOfLevels();
        // Only the list shrinks; the level files stay in place, so the refusal comes from the
        // count of listed levels, 2 against the required 11.
        File.WriteAllText(Path.Combine(levels, "levels.json"), """{ "levels": ["level_00.json", "level_01.json"] }""");

        Assert.Equal(1, Run(new LevelCheckOptions { Folder = levels, FormatOnly = true }));
        Assert.Contains("levels.json: levels: only 2 usable levels, but the list needs at least 11", _errors.ToString());
    }

    [Fact]
    public void One_level_file_is_checked_and_played_by_the_bot_as_one_more_level_of_the_shipped_list()
    {
        var file = Path.Combine(_folder, "my_level.json");
        File.Copy(Path.Combine(ShippedLevels, "level_01.json"), file);

        Assert.Equal(0, Run(new LevelCheckOptions { LevelFile = file, Seeds = 2 }));
        // The 2/2 follows from Seeds = 2: one game for each seed, both won.
        Assert.Contains("| 1 | 2: B R | 5×6 | 18 | 1 | 100 % (2/2) | 1 | 17 |", _output.ToString());

        // Puts a bad row ahead of the existing ones, so the error has to point at index 0.
        Edit(file, t => t.Replace("\"layout\": [", "\"layout\": [\"BZ\","));
        Assert.Equal(1, Run(new LevelCheckOptions { LevelFile = file }));
        Assert.Contains("my_level.json: layout[0]", _errors.ToString());
    }

    /// <summary>
    /// Rates are percentages in level order, with level 1 at index 0. One level can miss twice: in
    /// "a wall" the step from 80 to 5 is under the 10 % floor and is also a drop of 75 points. The
    /// climb from 5 back to 60 is not reported, since only drops count.
    /// </summary>
    public static TheoryData<string, double[], string[]> Curves => new()
    {
        { "a smooth fall from 100 to 40", [100, 90, 80, 70, 60, 50, 40], [] },
        { "a hard first level", [70, 70, 60, 60, 50, 50, 40], ["level 1 is won 70 % of the time; the first level should be about 100 %"] },
        { "an easy end", [100, 90, 80, 80, 70, 70, 70], ["level 7 is won 70 % of the time; the last level should be about 40 %"] },
        { "a wall", [100, 90, 80, 5, 60, 50, 40], ["level 4 is won 5 % of the time, below 10 %", "level 4 is won 75 points less often than level 3; at most 25 may drop between neighbours"] },
        { "a cliff of 30 points", [100, 100, 70, 60, 50, 45, 40], ["level 3 is won 30 points less often than level 2; at most 25 may drop between neighbours"] },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void The_curve_check_names_the_levels_that_miss_it(string why, double[] rates, string[] expected)
    {
        // With 100 plays the number of wins equals the percentage, so 70 becomes 70 of 100.
        var rows = rates.Select((rate, i) => Row(i + 1, wins: (int)rate, plays: 100)).ToList();
        Assert.True(expected.SequenceEqual(DifficultyCurve.Misses(rows)), $"{why}: {string.Join(" | ", DifficultyCurve.Misses(rows))}");
    }

    /// <summary>
    /// The position is q × (count − 1) in the sorted values. For 4, 1, 3, 2 at 0.5 that is 1.5,
    /// halfway between 2 and 3, hence 2.5; a single value is its own quantile.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 4, 1, 3, 2 }, 0.5, 2.5)]
    [InlineData(new double[] { 7 }, 0.25, 7)]
    [InlineData(new double[] { 1, 2, 3, 4, 5 }, 0.25, 2)]
    [InlineData(new double[] { 0, 10 }, 0.75, 7.5)]
    public void Quantiles_interpolate_between_neighbours(double[] values, double q, double expected) =>
        Assert.Equal(expected, LevelRow.Quantile(values.ToList(), q));

    [Fact]
    public void Players_analytics_count_wins_and_losses_per_level_by_level_name_and_skip_lines_it_cannot_read()
    {
        var check = FormatCheck.Run(LevelSource.Folder(ShippedLevels));
        var file = Path.Combine(_folder, "analytics.jsonl");
        File.WriteAllLines(file,
        [
            """{"event":"level_started","levelNumber":3,"levelName":"level_03","time":"2026-12-24T10:00:00.000Z"}""",
            """{"event":"level_completed","levelNumber":3,"levelName":"level_03","time":"2026-12-24T10:01:00.000Z"}""",
            """{"event":"level_failed","levelNumber":33,"levelName":"level_13","time":"2026-12-24T10:02:00.000Z"}""",
            """{"event":"level_failed","levelNumber":13,"time":"2026-12-24T10:03:00.000Z"}""",
            "",
            "not json",
            """{"event":"ad_shown","levelNumber":3}""",
        ]);
        var warnings = new List<string>();

        var players = PlayerAnalytics.Read([file, Path.Combine(_folder, "missing.jsonl")], check.Levels, warnings);

        Assert.Equal((1, 1, 0), (players[3].Started, players[3].Won, players[3].Failed));
        Assert.Equal((0, 0, 2), (players[13].Started, players[13].Won, players[13].Failed));
        // Levels 3 and 13 only: a level without a readable event gets no entry.
        Assert.Equal(2, players.Count);
        Assert.Equal([$"{file}:6: not JSON; the line is skipped", $"{file}:7: \"ad_shown\" is not a level event; the line is skipped"], warnings.Take(2));
        Assert.Contains("missing.jsonl: cannot be read", warnings[2]);
    }

    [Fact]
    public void The_report_draws_both_plots_and_writes_the_table_with_the_players_column()
    {
        // Integer division steps the wins down every five levels: 10 for levels 1 to 4, 9 from
        // level 5, and 4 at level 30.
        var rows = Enumerable.Range(1, 30).Select(l => Row(l, wins: 10 - l / 5, plays: 10)).ToList();
        // Level 2 has 3 wins in 4 finished games, shown as 75 %; level 3 has no entry and must
        // show a dash instead of 0 %.
        var players = new Dictionary<int, PlayerResults> { [2] = new() { Won = 3, Failed = 1 } };
        var report = Path.Combine(_folder, "report");

        DifficultyReport.Write(report, rows, players, 10, "content/levels");

        foreach (var png in new[] { DifficultyReport.DifficultyPlot, DifficultyReport.MovesPlot })
        {
            var bytes = File.ReadAllBytes(Path.Combine(report, png));
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
            // The signature alone would pass for an almost empty picture, so a minimum size is
            // asked for as well.
            Assert.True(bytes.Length > 20_000, $"{png} holds only {bytes.Length} bytes");
        }
        var table = File.ReadAllText(Path.Combine(report, DifficultyReport.Table));
        Assert.Contains("![win rate per level](difficulty.png)", table);
        Assert.Contains("| 2 | 5: B G R Y P | 7×8 | 30 | 12 | 100 % (10/10) | 27 | 3 | 75 % (3/4) |", table);
        Assert.Contains("| 3 | 5: B G R Y P | 7×8 | 30 | 12 | 100 % (10/10) | 27 | 3 | – |", table);
    }

    /// <summary>
    /// Without a win the last four values are null, not zero.
    /// </summary>
    private static LevelRow Row(int level, int wins, int plays) =>
        new(level, $"level-{level}", "5: B G R Y P", 7, 8, 30, 12, plays, wins, 27, wins > 0 ? 3 : null, wins > 0 ? 2 : null, wins > 0 ? 4 : null, wins > 0 ? 27 : null);

    private static void Edit(string path, Func<string, string> change) => File.WriteAllText(path, change(File.ReadAllText(path)));
}
