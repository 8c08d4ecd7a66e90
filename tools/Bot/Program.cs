using System.Diagnostics;
using System.Globalization;
using Cubeshot.Bot;

// Plays levels headless through the real game, one world per play, and reports how each play ended.
var options = BotOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BotOptions.Usage);
    return 2;
}

var plays = (from level in options.Levels from seed in options.Seeds select (level, seed)).ToArray();
var outcomes = new LevelOutcome[plays.Length];
var clock = Stopwatch.StartNew();
// Worlds keep to their own thread, so plays run side by side.
Parallel.For(0, plays.Length, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs },
    i => outcomes[i] = FailureReplays.KeepIfLost(
        new LevelPlayer(options.ContentPath, options.Step).Play(plays[i].level, plays[i].seed, record: options.ReplaysPath is not null)));

foreach (var outcome in outcomes)
    if (outcome.Problem is { } problem) Console.Error.WriteLine($"level={outcome.Level} seed={outcome.Seed}: {problem}");

if (options.Table)
{
    foreach (string line in WinRateTable.Lines(outcomes)) Console.WriteLine(line);
}
else
{
    foreach (var o in outcomes)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level={o.Level} result={(o.Won ? "won" : "failed")} moves_used={o.MovesUsed} of={o.Summary?.MoveLimit ?? 0}{Shooting(o.Shooting)} seconds={o.Seconds:F1}{(options.Seeds.Count > 1 ? $" seed={o.Seed}" : "")}"));
}
Console.WriteLine($"won={outcomes.Count(o => o.Won)} of={outcomes.Length}");
if (options.ReplaysPath is { } replays)
    Console.Error.WriteLine($"replays={FailureReplays.Write(replays, outcomes)} in={replays}");
// Processor time beside wall time: on a busy machine the wall time of a parallel run says little about how well it scales.
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"plays={outcomes.Length} wall_seconds={clock.Elapsed.TotalSeconds:F1} cpu_seconds={Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:F1}"));
return 0;

static string Shooting(ShootingOutcome? s) =>
    s is null ? "" : $" bullets={s.CraftedBullets}+{s.DefaultBullets} parts_shot={s.PartsShot} of={s.Parts}";
