/*
 * Drives the launcher in two ways. Runs whose exit code and files are enough call GameLauncher.Run
 * inside the test process, mostly on the GL thread; those that need a real process, to receive a
 * signal or to parse a command line, go through Start, and WaitOrKill bounds how long they may
 * take. The exit codes told apart are 0 for a completed run, 1 for a run that was refused and 2
 * for arguments that cannot be used. Runs that write files get a temporary folder of their own,
 * deleted in a finally block, so pictures worth keeping are copied out first.
 */
using System.Diagnostics;

namespace Cubeshot.Desktop.Tests;

/// <summary>The executable's command line: a screenshot run of the real game, and arguments it refuses.</summary>
[Collection(DesktopCollection.Name)]
public sealed class LauncherTests
{
    // Far more than a refused command line needs, even on a busy build machine; only a hung child reaches it.
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_screenshot_run_draws_the_game_saves_a_png_and_exits_with_zero()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cubeshot-launch-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "game.png");
        try
        {
            int code = GlThread.Run(() => GameLauncher.Run(new LaunchOptions { ScreenshotPath = path, Frames = 20, DataDirectory = folder, Seed = 5 }));
            Assert.Equal(0, code);
            var bytes = File.ReadAllBytes(path);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
            Assert.Equal(540, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
            Assert.Equal(960, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
            File.Copy(path, Path.Combine(DesktopFixture.OutputFolder, "launcher-game.png"), overwrite: true);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_a_run_that_needs_a_window_says_so_and_exits_instead_of_running_unseen()
    {
        // With a display the run would open a real window and wait for a person; the build machines have none.
        if (!Cubeshot.Engine.MonoGame.NativeGraphics.IsHeadless) return;
        var folder = Path.Combine(Path.GetTempPath(), "cubeshot-launch-" + Guid.NewGuid().ToString("N"));
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // the finally block, even when an assertion fails; otherwise later tests would write into
        // this StringWriter.
        var before = Console.Error;
        try
        {
            Console.SetError(error);
            // Neither a screenshot path nor a frame count is given, which makes this a run meant
            // for a person at a window.
            Assert.Equal(1, GlThread.Run(() => GameLauncher.Run(new LaunchOptions { DataDirectory = folder, Seed = 5 })));
            Assert.Contains(GameLauncher.NoDisplay, error.ToString());
        }
        finally
        {
            Console.SetError(before);
            // The run may stop before it makes its data folder, and Directory.Delete throws on a
            // missing one.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_bot_play_replayed_in_the_window_ends_as_recorded_and_a_replay_of_another_version_is_refused()
    {
        // Created at once, unlike the bare paths in the other tests, because the replay is written
        // here before any launcher runs.
        var folder = Directory.CreateTempSubdirectory("cubeshot-replay-launch-").FullName;
        try
        {
            var content = Path.Combine(AppContext.BaseDirectory, "content");
            // Recorded in this process without the window, at a fixed step of a sixtieth of a
            // second; the launcher below is then given the recording alone, with no level or seed.
            var replay = new Cubeshot.Bot.LevelPlayer(content, 1f / 60f).Play(1, 7, record: true).Replay!;
            var path = Path.Combine(folder, "level-1.replay.json");
            Cubeshot.Game.Replays.ReplayFile.Write(path, replay);
            var shot = Path.Combine(folder, "end.png");

            Assert.Equal(0, GlThread.Run(() => GameLauncher.Run(new LaunchOptions { ReplayPath = path, ScreenshotPath = shot })));
            Assert.True(File.Exists(shot));
            File.Copy(shot, Path.Combine(DesktopFixture.OutputFolder, "launcher-replay-end.png"), overwrite: true);

            // Only the version differs from the recording that has just played through with exit
            // code 0.
            replay.GameVersion = "0.0.1";
            Cubeshot.Game.Replays.ReplayFile.Write(path, replay);
            // Called on the test's own thread, which holds only while the refusal comes before any
            // window or graphics work.
            Assert.Equal(1, GameLauncher.Run(new LaunchOptions { ReplayPath = path }));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_polite_kill_saves_before_the_game_goes_and_the_next_run_goes_on_from_there()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cubeshot-term-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Starting on level 5 is progress of this run only, until something saves it.
            using var process = Start("--level", "5", "--data-dir", folder, "--seed", "3");
            // These tasks finish only when the child closes its streams, so they are awaited only
            // once it has exited or been killed; awaiting them while the game runs would block the
            // test.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            var log = Path.Combine(folder, "log.txt");
            using (var timeout = new CancellationTokenSource(ChildTimeout))
                while (!ReadShared(log).Contains("Level 5 loaded", StringComparison.Ordinal))
                {
                    if (process.HasExited) Assert.Fail($"the game ended early: {await output}{await errors}");
                    await Task.Delay(100, timeout.Token);
                }
            // With no save before the signal, the one found afterwards must come from the
            // shutdown.
            Assert.False(File.Exists(Path.Combine(folder, "Save.dat")));

            // SIGTERM can be handled by the game, whereas Process.Kill on Unix ends a process
            // outright and leaves it no chance to save.
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync();
            await WaitOrKill(process, output, errors);
            // Zero shows that the game shut itself down: .NET reports a process ended by a signal
            // as 128 plus the signal's number, so an unhandled SIGTERM would give 143.
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}; it wrote: {await output}{await errors}");
            // Only the key is looked for here; that the right level was stored is shown by the
            // next run.
            Assert.Contains("\"Orvo.Level.CurrentLevelNumber\"", File.ReadAllText(Path.Combine(folder, "Save.dat")));

            // No level is passed this time, so loading level 5 has to come from the save in the
            // shared data folder.
            int code = GlThread.Run(() => GameLauncher.Run(new LaunchOptions { Frames = 30, DataDirectory = folder, Seed = 3 }));
            Assert.Equal(0, code);
            Assert.Contains("Level 5 loaded", File.ReadAllText(log));
            // The first run's log must have moved here; had both runs shared log.txt, the level 5
            // line checked above could have been the first run's.
            var previous = File.ReadAllText(Path.Combine(folder, "log.previous.txt"));
            Assert.Contains("The window is closing: saving and quitting.", previous);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_level_past_the_end_of_the_list_is_refused_like_any_bad_argument()
    {
        // The expected text contains the number of levels, so it has to change together with the
        // level list.
        Assert.Contains("there are 30 levels, 1 to 30", await RefusedWithUsage("--level", "9999"));
    }

    private static Process Start(params string[] args)
    {
        // Redirecting the streams and setting environment variables both require UseShellExecute
        // to be false. The caller owns the returned process and disposes it.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Cubeshot.dll"));
        // Without a display a run that waits to be closed must ask to go unseen.
        if (Cubeshot.Engine.MonoGame.NativeGraphics.IsHeadless) start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    private static async Task WaitOrKill(Process process, Task<string> output, Task<string> errors)
    {
        using var timeout = new CancellationTokenSource(ChildTimeout);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // Killing the whole tree also ends any children that hold the pipes open, so the two
            // reads awaited in the failure message can finish.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game was still running after {ChildTimeout.TotalSeconds} s; it wrote: {await output}{await errors}");
        }
    }

    private static string ReadShared(string path)
    {
        if (!File.Exists(path)) return string.Empty;
        // The running game may still have its log open for writing. File.ReadAllText would share
        // the file for reading only and could clash with that writer; this sharing mode also lets
        // the file be renamed or deleted meanwhile.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--no-such-option")]
    public async Task Arguments_it_cannot_read_print_the_usage_and_exit_with_two(params string[] args) =>
        await RefusedWithUsage(args);

    /// <summary>Runs the game with <paramref name="args"/>, checks it printed the usage and exited with 2, and returns what it wrote to the error stream.</summary>
    private static async Task<string> RefusedWithUsage(params string[] args)
    {
        using var process = Start(args);
        // Both pipes are drained at once, so a child that writes much to either cannot stall on a full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await WaitOrKill(process, output, errors);
        string written = await errors;
        Assert.True(process.ExitCode == 2, $"exit code {process.ExitCode}; it wrote: {await output}{written}");
        // The usage must come first; a reason such as the level count may follow it, so callers
        // search the returned text for that.
        Assert.StartsWith(CommandLine.Usage, written);
        return written;
    }
}
