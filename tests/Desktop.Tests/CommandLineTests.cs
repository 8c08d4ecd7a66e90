/*
 * Checks how CommandLine.Parse turns an argument array into LaunchOptions, or into null plus a
 * message in its out parameter when it refuses. Accepted lines are compared with a complete
 * expected LaunchOptions by value, so an option that also changes some other property fails the
 * test.
 */
namespace Cubeshot.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        // The seed -7 begins with a single dash and must still be read as a value, while the
        // theory below expects a value that begins with two dashes to be refused.
        var options = CommandLine.Parse(
            ["--screenshot", "out/shot.png", "--frames", "12", "--data-dir", "/tmp/d", "--seed", "-7", "--level", "3", "--debug"], out var error);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions
        {
            ScreenshotPath = "out/shot.png", Frames = 12, DataDirectory = "/tmp/d", Seed = -7, Level = 3, Debug = true,
        }, options);
    }

    [Fact]
    public void Nothing_means_play_and_a_screenshot_alone_runs_a_second()
    {
        Assert.Equal(new LaunchOptions(), CommandLine.Parse([], out _));
        Assert.Equal(LaunchOptions.DefaultScreenshotFrames, CommandLine.Parse(["--screenshot", "a.png"], out _)!.Frames);
        Assert.True(CommandLine.Parse(["--help"], out _)!.Help);
    }

    [Fact]
    public void A_replay_takes_its_run_from_the_file_and_refuses_options_that_would_change_it()
    {
        Assert.Equal(new LaunchOptions { RecordPath = "run.json", Level = 4 }, CommandLine.Parse(["--record", "run.json", "--level", "4"], out _));
        // With a screenshot, a replay runs to its own end rather than a second.
        Assert.Equal(new LaunchOptions { ReplayPath = "run.json", ScreenshotPath = "end.png" }, CommandLine.Parse(["--replay", "run.json", "--screenshot", "end.png"], out _));
        foreach (var clash in new[] { "--seed 3", "--level 2", "--debug", "--record b.json" })
        {
            // Splitting turns "--seed 3" into two arguments and "--debug" into one; the message
            // names only the first piece, the option.
            Assert.Null(CommandLine.Parse(["--replay", "run.json", .. clash.Split(' ')], out var error));
            Assert.Equal($"--replay takes the seed, level and --debug from its file and cannot be used with {clash.Split(' ')[0]}", error);
        }
    }

    [Theory]
    [InlineData("--frames", "many", "--frames needs a whole number")]
    [InlineData("--frames", "0", "--frames needs a whole number of at least 1")]
    [InlineData("--level", "0", "--level needs a whole number of at least 1")]
    [InlineData("--seed", "1.5", "--seed needs a whole number")]
    [InlineData("--screenshot", null, "--screenshot needs a value")]
    [InlineData("--data-dir", "--debug", "--data-dir needs a value")]
    [InlineData("--fullscreen", null, "unknown argument '--fullscreen'")]
    public void Refuses_what_it_cannot_read(string name, string? value, string expected)
    {
        // A null value leaves the option last in the array with nothing after it.
        string[] args = value is null ? [name] : [name, value];
        Assert.Null(CommandLine.Parse(args, out var error));
        // Only the start is compared, so text may follow the expected words.
        Assert.StartsWith(expected, error);
    }
}
