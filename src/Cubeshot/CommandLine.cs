/*
 * Turns the argument list into one options record, or stops at the first problem with a message
 * for the caller to print. Parse walks the list with an index that TakeValue moves onto an
 * option's value, and TakeNumber builds on TakeValue by adding integer parsing and a lower limit.
 * Checks that involve several options wait until the loop has ended, so they give the same answer
 * whatever order the options came in.
 */
using System.Globalization;

namespace Cubeshot;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; anything it does not understand is an error.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Cubeshot [--screenshot FILE] [--frames N] [--data-dir DIR] [--seed N] [--level N] [--debug] [--record FILE | --replay FILE] [--help]";

    public const string Help = Usage + """


          --screenshot FILE  render, save the last frame as a PNG file and exit
          --frames N         number of frames to run before exiting (default 60 with --screenshot)
          --data-dir DIR     folder for saves, preferences, logs and screenshots
          --seed N           fixed random seed, so a run can be repeated
          --level N          level to start on, counted from 1
          --debug            show frame statistics; W wins, F fails, P jumps to part two; I and V ask for house ads
          --record FILE      write a replay of the run: seed, level, version and every input with its frame
          --replay FILE      play a recorded run again and say whether it ends the same (the seed, level
                             and --debug come from the file; with --screenshot it runs to the recording's end)
          --help             show this text
        """;

    /// <summary>The options, or null with a message saying what is wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        // The helpers share this index by reference: for "--frames 5 --debug" TakeNumber moves it
        // from 0 to 1, and the loop's own step then lands on --debug at 2. A repeated option
        // overwrites its earlier value.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad argument later in the list still gives
                    // an error instead of the help text.
                    options = options with { Help = true };
                    break;
                case "--debug":
                    options = options with { Debug = true };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, out var file, out error)) return null;
                    options = options with { ScreenshotPath = file };
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, out var folder, out error)) return null;
                    options = options with { DataDirectory = folder };
                    break;
                case "--frames":
                    if (!TakeNumber(args, ref i, 1, out int frames, out error)) return null;
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    // With int.MinValue as the minimum no integer is too low, so "--seed -5" is
                    // accepted.
                    if (!TakeNumber(args, ref i, int.MinValue, out int seed, out error)) return null;
                    options = options with { Seed = seed };
                    break;
                case "--level":
                    // Only the lower bound is checked here; GameLauncher compares the level with
                    // the level count once the game is registered.
                    if (!TakeNumber(args, ref i, 1, out int level, out error)) return null;
                    options = options with { Level = level };
                    break;
                case "--record":
                    if (!TakeValue(args, ref i, out var record, out error)) return null;
                    options = options with { RecordPath = record };
                    break;
                case "--replay":
                    if (!TakeValue(args, ref i, out var replay, out error)) return null;
                    options = options with { ReplayPath = replay };
                    break;
                default:
                    error = $"unknown argument '{arg}'";
                    return null;
            }
        }
        if (options.ReplayPath is not null)
        {
            // A replay runs as it was recorded; anything that would change the run is refused rather than ignored.
            string? clash = options.RecordPath is not null ? "--record" : options.Seed is not null ? "--seed"
                : options.Level is not null ? "--level" : options.Debug ? "--debug" : null;
            if (clash is not null)
            {
                error = $"--replay takes the seed, level and --debug from its file and cannot be used with {clash}";
                return null;
            }
            // Returning before the screenshot default leaves Frames null unless it was given,
            // which lets GameLauncher use the replay's own frame count.
            return options;
        }
        // With Frames still null GameLauncher would run until the window closes and never reach
        // the capture.
        if (options.ScreenshotPath is not null && options.Frames is null)
            options = options with { Frames = LaunchOptions.DefaultScreenshotFrames };
        return options;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        string name = args[i];
        // The bounds test must come first, since the other two index the next argument. Only a
        // double dash marks another option, so "--screenshot --debug" lacks a value while "-5"
        // passes as one.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = string.Empty;
            error = $"{name} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }

    private static bool TakeNumber(IReadOnlyList<string> args, ref int i, int minimum, out int value, out string? error)
    {
        value = 0;
        string name = args[i];
        if (!TakeValue(args, ref i, out var text, out error)) return false;
        // The style allows a sign but no spaces, separators or decimals. A number too large for an
        // int fails to parse and gets the same message as "abc"; "--frames 0" parses but falls
        // below the minimum of 1.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < minimum)
        {
            error = minimum == int.MinValue ? $"{name} needs a whole number, not '{text}'" : $"{name} needs a whole number of at least {minimum}, not '{text}'";
            return false;
        }
        return true;
    }
}
