/*
 * Checks that leaving the game writes the save file and that a later run picks it up. The tests
 * share one temporary folder path per instance, so a second GameRun given the same path continues
 * from the first. The first run has to be disposed before the next one starts.
 */
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Screens;

/// <summary>Leaving the game keeps what was played: every way out saves first.</summary>
public sealed class ProgressOnExitTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "cubeshot-exit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_win_seen_on_the_won_screen_survives_quitting_and_the_next_run_starts_on_the_next_level()
    {
        using (var first = GameRun.Start(levelIndex: 3, debug: true, dataDirectory: _data))
        {
            first.RunUntilReady("level-03");
            first.StartPlaying();
            KeyPresses.Of(first.World).Press(DebugLevelKeys.WinKey);
            Assert.True(first.Host.RunUntil(() => first.Window<GameWonWindow>()?.IsVisible == true, 120));
            // Nothing is on disk yet on the won screen, so the file found after Quit must have
            // been written by quitting.
            Assert.False(File.Exists(Path.Combine(_data, SaveSystem.SaveFileName)));

            first.World.Application.Quit();
            Assert.True(first.World.IsQuitting);
            Assert.True(File.Exists(Path.Combine(_data, SaveSystem.SaveFileName)));
        }

        // No level index is given, so the level comes from the save: winning level 3 leads to
        // level 4.
        using var next = GameRun.Start(dataDirectory: _data);
        next.RunUntilReady("level-04");
        Assert.Equal(4, next.Levels().HighestLevelNumber);
        Assert.False(next.Logged(LogLevel.Information, "First run"));
    }

    [Fact]
    public void A_fresh_data_folder_is_one_first_run_in_the_log()
    {
        using var run = GameRun.Start(dataDirectory: _data);
        run.Host.RunFrames(2);
        // Single fails on a repeated message as well as on a missing one.
        Assert.Single(run.World.Log.Recent, e => e.Message.StartsWith("First run", StringComparison.Ordinal));
    }
}
