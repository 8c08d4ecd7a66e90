/*
 * Declares the command line, then parses the arguments and hands the values as one
 * LevelCheckOptions to LevelCheckRun.Run, whose return value becomes the exit code. A parse or
 * validator error is printed instead, and the run never starts.
 */
using System.CommandLine;
using Cubeshot.LevelCheck;

// Checks level files with the game's own readers and plays them with the bot; see content/README.md.
var folder = new Argument<string>("folder")
{
    Description = "the level folder to check, with its levels.json",
    DefaultValueFactory = _ => LevelCheckOptions.DefaultFolder,
};
// Wins over the folder when both are given.
var levelFile = new Option<string?>("--level-file") { Description = "check this one level file instead of a folder" };
var seeds = new Option<int>("--seeds") { Description = "bot plays per level, seeds 1 to N", DefaultValueFactory = _ => 10 };
var formatOnly = new Option<bool>("--format-only") { Description = "only read the levels; do not play them" };
var report = new Option<string?>("--report") { Description = "write difficulty.png, moves.png and difficulty.md into this folder" };
// One flag takes several files, so a folder written straight after them would be read as another
// file.
var analytics = new Option<string[]>("--analytics")
{
    Description = "players' analytics.jsonl files, to plot their win rates beside the bot's",
    AllowMultipleArgumentsPerToken = true,
};
var jobs = new Option<int>("--jobs") { Description = "plays run side by side", DefaultValueFactory = _ => Environment.ProcessorCount };
// Seeds count from 1 to N, so 0 would leave a level without plays.
seeds.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--seeds needs at least 1"); });
// Parallel.For's limit throws on 0 and reads -1 as unlimited.
jobs.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--jobs needs at least 1"); });

var command = new RootCommand("Checks Cubeshot levels: the format with the game's own readers, then the bot's win rates.")
{
    folder, levelFile, seeds, formatOnly, report, analytics, jobs,
};
// Sets every option, so the defaults declared above apply, not those in LevelCheckOptions.
command.SetAction(result => LevelCheckRun.Run(new LevelCheckOptions
{
    Folder = result.GetValue(folder)!,
    LevelFile = result.GetValue(levelFile),
    Seeds = result.GetValue(seeds),
    FormatOnly = result.GetValue(formatOnly),
    ReportFolder = result.GetValue(report),
    Analytics = result.GetValue(analytics) ?? [],
    Jobs = result.GetValue(jobs),
}, Console.Out, Console.Error));
return command.Parse(args).Invoke();
