/*
 * Plays the real game headless and reads back the analytics file it leaves in the data directory,
 * one JSON object per line. Debug keys win and fail levels, and the lines are compared in file
 * order after reduction to event, level number and level name. One further test checks the
 * bridge's effect on the start-up screen, and another drives the analytics writer alone, with its
 * own folder, log and clock.
 */
using System.Text.Json;
using Cubeshot.Engine.Input;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Publishing;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Tests.Content;
using Cubeshot.Game.Tests.Screens;

namespace Cubeshot.Game.Tests.Publishing;

/// <summary>The real game's analytics file: one line per level started, won and failed.</summary>
public sealed class AnalyticsTests
{
    private static List<JsonElement> Lines(GameRun run)
    {
        // The path comes from the run's own data directory. A missing file counts as no lines, so
        // a test can ask before anything has been written.
        var path = Path.Combine(run.Host.DataDirectory, JsonLinesAnalytics.FileName);
        if (!File.Exists(path)) return [];
        // Clone copies the element out of its JsonDocument, so it stays usable independently of
        // that document.
        return [.. File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone())];
    }

    /// <summary>
    /// The time is left out because it changes from run to run; it is checked separately against a
    /// range.
    /// </summary>
    private static (string Event, int Level, string Name) Summary(JsonElement line) =>
        (line.GetProperty("event").GetString()!, line.GetProperty("levelNumber").GetInt32(), line.GetProperty("levelName").GetString()!);

    [Fact]
    public void Starting_winning_and_failing_levels_append_one_line_each_with_the_level_reached_and_a_pause_adds_none()
    {
        using var run = GameRun.Start(debug: true);
        var keys = KeyPresses.Of(run.World);
        run.RunUntilReady("level-01");
        // Loading a level until it is ready writes nothing; the start line comes with playing.
        Assert.Empty(Lines(run));

        run.StartPlaying();
        Assert.Equal([("level_started", 1, "level_01")], Lines(run).Select(Summary));

        // Going to the pause menu and back is not a new start.
        run.States().PauseGame();
        run.Host.RunFrames(5);
        run.States().ResumeGame();
        Assert.True(run.Host.RunUntil(() => run.States().IsGamePlaying, 60));
        Assert.Single(Lines(run));

        keys.Press(DebugLevelKeys.WinKey);
        Assert.True(run.Host.RunUntil(() => run.Window<GameWonWindow>()?.IsVisible == true, 120));
        // The window gets a second more after becoming visible before its button is tapped.
        run.Host.RunSeconds(1);
        run.Tap(ScreenRun.ButtonOf(run.Window<GameWonWindow>()!, "Button"));
        run.RunUntilReady("level-02");
        run.StartPlaying();
        keys.Press(DebugLevelKeys.FailKey);
        Assert.True(run.Host.RunUntil(() => run.States().CurrentGameState is GameFailedState, 120));

        var lines = Lines(run);
        Assert.Equal([("level_started", 1, "level_01"), ("level_completed", 1, "level_01"), ("level_started", 2, "level_02"),
            ("level_failed", 2, "level_02")], lines.Select(Summary));
        foreach (var line in lines)
        {
            // The stamps come from the real clock here, so they are held to a window from five
            // minutes back to one minute ahead.
            var time = DateTimeOffset.Parse(line.GetProperty("time").GetString()!);
            Assert.InRange(time, DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddMinutes(1));
        }
    }

    [Fact]
    public void The_publishing_bridge_raises_the_start_up_screen_to_eighty()
    {
        using var run = GameRun.Start();
        var screen = run.World.FindObjectOfType<Cubeshot.Game.Framework.Scenes.GameOpenLoading>()!;
        Assert.Equal(80, screen.currentPercentageLimit);
        Assert.NotNull(Orvo.GetSystem<FrameworkSystem>(run.World).analytics);
    }

    [Fact]
    public void A_line_that_cannot_be_written_is_a_warning_and_the_next_one_is_written()
    {
        var folder = Directory.CreateTempSubdirectory("cubeshot-analytics").FullName;
        try
        {
            var log = new Engine.Services.Log(console: false);
            // A fixed clock one hour ahead of UTC: 15:00 at +01:00 has to come out as 14:00 with a
            // Z in the written line.
            var analytics = new JsonLinesAnalytics(folder, log, () => new DateTimeOffset(2026, 12, 24, 15, 0, 0, TimeSpan.FromHours(1)));
            Directory.CreateDirectory(analytics.FilePath); // a folder where the file should be
            analytics.LevelStarted(3, "level_03");
            Assert.True(log.Contains(Engine.Services.LogLevel.Warning, "level_started"));

            // The delete is not recursive, so it also needs the failed write to have left nothing
            // inside the folder.
            Directory.Delete(analytics.FilePath);
            analytics.LevelFailed(3, "level_03");
            // A single line means that the level_started event which failed is lost, not kept back
            // and written later.
            Assert.Equal("{\"event\":\"level_failed\",\"levelNumber\":3,\"levelName\":\"level_03\",\"time\":\"2026-12-24T14:00:00.000Z\"}",
                Assert.Single(File.ReadAllLines(analytics.FilePath)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
