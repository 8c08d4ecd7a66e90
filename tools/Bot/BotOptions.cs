using System.Globalization;
using Cubeshot.Engine.Hosting;

namespace Cubeshot.Bot;

/// <summary>
/// The command line: <c>--levels 1-30</c> (numbers and ranges, comma separated), <c>--seed 7</c> (one line per play;
/// several seeds such as <c>--seed 1-5</c> add the seed to each line) or <c>--seeds 10</c> / <c>--seeds 3-12</c>
/// (a win-rate table per level), <c>--content DIR</c>,
/// <c>--step SECONDS</c> (the fixed frame step), <c>--jobs N</c> (levels played at once) and <c>--replays DIR</c>
/// (a replay file of every lost play).
/// </summary>
public sealed class BotOptions
{
    public const string Usage =
        "usage: Cubeshot.Bot [--levels 1-30] [--seed 7 | --seed 1-5 | --seeds 10 | --seeds 1-10] [--content DIR] [--step 0.0166] [--jobs N] [--replays DIR]";

    public IReadOnlyList<int> Levels { get; private set; } = Range(1, 30);
    public IReadOnlyList<int> Seeds { get; private set; } = [7];

    /// <summary>True for <c>--seeds</c>: the result is a table of win rates rather than a line per play.</summary>
    public bool Table { get; private set; }

    public string ContentPath { get; private set; } = Path.Combine(AppContext.BaseDirectory, "content");
    public float Step { get; private set; } = HeadlessHost.DefaultStep;
    public int Jobs { get; private set; } = Environment.ProcessorCount;

    /// <summary>The folder that gets a replay of every lost play, or null for none.</summary>
    public string? ReplaysPath { get; private set; }

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static BotOptions? Parse(string[] args, out string? error)
    {
        var options = new BotOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (i + 1 >= args.Length)
            {
                error = $"{name} needs a value";
                return null;
            }
            string value = args[++i];
            bool ok = name switch
            {
                "--levels" => TryNumbers(value, out var levels) && Set(() => options.Levels = levels),
                "--seed" => TryNumbers(value, out var seeds) && Set(() => (options.Seeds, options.Table) = (seeds, false)),
                "--seeds" => TrySeeds(value, out var seeds) && Set(() => (options.Seeds, options.Table) = (seeds, true)),
                "--content" => Directory.Exists(value) && Set(() => options.ContentPath = Path.GetFullPath(value)),
                "--step" => float.TryParse(value, CultureInfo.InvariantCulture, out float step) && step is > 0f and <= 0.25f
                    && Set(() => options.Step = step),
                "--jobs" => TryInt(value, out int jobs) && jobs > 0 && Set(() => options.Jobs = jobs),
                "--replays" => value.Length > 0 && Set(() => options.ReplaysPath = Path.GetFullPath(value)),
                _ => false,
            };
            if (!ok)
            {
                error = $"cannot use {name} {value}";
                return null;
            }
        }
        return options;
    }

    private static bool Set(Action assign)
    {
        assign();
        return true;
    }

    // "10" is seeds 1 to 10; "3-12" is those seeds.
    private static bool TrySeeds(string text, out IReadOnlyList<int> seeds)
    {
        seeds = [];
        if (TryInt(text, out int count))
        {
            if (count < 1) return false;
            seeds = Range(1, count);
            return true;
        }
        return TryNumbers(text, out seeds);
    }

    private static bool TryNumbers(string text, out IReadOnlyList<int> numbers)
    {
        var list = new List<int>();
        numbers = list;
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int dash = part.IndexOf('-', 1);
            if (dash < 0 && TryInt(part, out int single)) list.Add(single);
            else if (dash > 0 && TryInt(part[..dash], out int from) && TryInt(part[(dash + 1)..], out int to) && from <= to) list.AddRange(Range(from, to));
            else return false;
        }
        return list.Count > 0;
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static int[] Range(int from, int to) => Enumerable.Range(from, to - from + 1).ToArray();
}
