namespace Cubeshot.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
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
        string[] args = value is null ? [name] : [name, value];
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.StartsWith(expected, error);
    }
}
