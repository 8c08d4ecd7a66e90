using System.Diagnostics;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.SaveLoop;

namespace Cubeshot.Game.Tests.Framework.Saving;

/// <summary>
/// A child process saves through the real save system in a loop and is killed at a random moment of its work,
/// again and again on one data folder; after every kill the last save it finished, or the one it was writing,
/// loads whole. CUBESHOT_SAVE_KILLS asks for more kills than the default.
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private const int DefaultKills = 5;
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(60);
    private readonly string _data = Directory.CreateTempSubdirectory("save-kill").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("CUBESHOT_SAVE_KILLS"), out int n) && n > 0 ? n : DefaultKills;

    [Fact]
    public void After_a_kill_in_the_middle_of_saving_the_last_or_the_next_save_loads_whole()
    {
        var random = new Random(13);
        int previous = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            int reported = RunAndKill(afterSaves: random.Next(1, 40));

            using var f = new FrameworkHost(_data);
            var save = f.BootSaveSystem();
            int counter = save.Get(SaveLoopKeys.Counter, -1);
            string context = $"kill {kill}: the child finished save {reported}, the folder holds save {counter}";
            Assert.InRange(counter, reported, reported + 1);
            Assert.True(counter > previous, context);
            Assert.Equal(SaveLoopKeys.CheckFor(counter), save.Get<List<int>>(SaveLoopKeys.Check, []));
            Assert.False(f.Logged(LogLevel.Error, "Reading error"), context);
            previous = counter;
        }
    }

    // Starts the save loop, kills it once it has reported that many saves, and returns the last save it reported.
    private int RunAndKill(int afterSaves)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Cubeshot.SaveLoop.dll"));
        start.ArgumentList.Add(_data);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(ChildTimeout);
        int last = 0;
        try
        {
            for (int seen = 0; seen < afterSaves; seen++)
            {
                var line = child.StandardOutput.ReadLineAsync(timeout.Token).AsTask().GetAwaiter().GetResult();
                if (line is null) Assert.Fail("the save loop stopped by itself: " + errors.GetAwaiter().GetResult());
                last = int.Parse(line!, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            child.Kill();
        }
        // What it reported between the last line read and the kill; a line the kill cut short does not count.
        var rest = child.StandardOutput.ReadToEndAsync(timeout.Token).GetAwaiter().GetResult();
        foreach (var line in rest[..(rest.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(child.WaitForExit(ChildTimeout), "the save loop did not end when killed");
        return last;
    }
}
