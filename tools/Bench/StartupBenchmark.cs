using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Cubeshot.Engine.MonoGame;

namespace Cubeshot.Bench;

/// <summary>
/// Start-up as a player meets it: the game as shipped (published in Release: self-contained, ready-to-run)
/// launched with <c>--frames 1</c>, against a bare MonoGame window of the same packages (tools/BareWindow, built
/// in Release) that opens, clears one frame and exits. Both are whole processes, timed from launch to exit, in turn; one
/// launch of each warms the file cache first. Without a display both draw through SDL's offscreen driver.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int DefaultPairs = 7;

    public string Name => "startup";
    public string Description => "game as shipped with --frames 1 against a bare MonoGame window, whole processes (arg: pairs)";

    public int Run(string[] args)
    {
        int pairs = DefaultPairs;
        if (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out pairs) || pairs < 5))
        {
            Console.Error.WriteLine("usage: Bench startup [pairs, at least 5]");
            return 2;
        }
        string root = RepositoryFolders.Root();
        // One folder per checkout: two checkouts publishing into one folder at once leave it a mix of both builds.
        string checkout = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(root)))[..12];
        string output = Path.Combine(Path.GetTempPath(), "cubeshot-startup-bench-" + checkout);
        string gameFolder = Path.Combine(output, "game"), bareFolder = Path.Combine(output, "bare");
        string data = Path.Combine(output, "data");
        if (!Dotnet(root, "publish", "src/Cubeshot/Cubeshot.csproj", "-c", "Release", "-r", "linux-x64", "-o", gameFolder)
            || !Dotnet(root, "build", "tools/BareWindow/BareWindow.csproj", "-c", "Release", "-o", bareFolder))
            return 1;

        var game = new ProcessStartInfo(Path.Combine(gameFolder, "Cubeshot")) { ArgumentList = { "--frames", "1", "--data-dir", data } };
        var bare = new ProcessStartInfo(Path.Combine(bareFolder, "Cubeshot.BareWindow"));
        Time(game);
        Time(bare);
        var gameMs = new List<double>();
        var bareMs = new List<double>();
        var gameCpu = new List<double>();
        var bareCpu = new List<double>();
        for (int i = 0; i < pairs; i++)
        {
            gameMs.Add(Time(game, out double cpu));
            gameCpu.Add(cpu);
            bareMs.Add(Time(bare, out cpu));
            bareCpu.Add(cpu);
        }
        double g = Median.Of(gameMs), b = Median.Of(bareMs);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"measured: launch to exit of the published game with --frames 1 and of a bare MonoGame window, {pairs} pairs in turn, medians");
        Console.WriteLine(string.Create(c, $"game_runs_ms={string.Join(',', gameMs.Select(m => m.ToString("F0", c)))}"));
        Console.WriteLine(string.Create(c, $"bare_runs_ms={string.Join(',', bareMs.Select(m => m.ToString("F0", c)))}"));
        // Processor time of each process and its threads: on a busy machine it varies less than the wall time.
        Console.WriteLine(string.Create(c, $"game_cpu_ms={Median.Of(gameCpu):F0} bare_cpu_ms={Median.Of(bareCpu):F0} cpu_ratio={Median.Of(gameCpu) / Median.Of(bareCpu):F2}"));
        Console.WriteLine(string.Create(c, $"game_ms={g:F0} bare_ms={b:F0} ratio={g / b:F2}"));
        return 0;
    }

    private static double Time(ProcessStartInfo start) => Time(start, out _);

    private static double Time(ProcessStartInfo start, out double cpuMs)
    {
        double cpuBefore = ChildrenCpuMs();
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        // Without a display both draw offscreen, as the game arranges for itself.
        if (NativeGraphics.IsHeadless) start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        long began = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Cannot start " + start.FileName);
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        double ms = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        cpuMs = ChildrenCpuMs() - cpuBefore;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{start.FileName} exited with {process.ExitCode}");
        return ms;
    }

    private static bool Dotnet(string root, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.ArgumentList.Add("-nologo");
        start.ArgumentList.Add("-v:q");
        using var process = Process.Start(start)!;
        string log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0) return true;
        Console.Error.WriteLine($"dotnet {string.Join(' ', arguments)} failed:\n{log}");
        return false;
    }

    // User and system time of every child process waited for so far.
    private static double ChildrenCpuMs()
    {
        if (GetResourceUsage(-1, out var usage) != 0) return 0;
        return (usage.UserSeconds + usage.SystemSeconds) * 1000.0 + (usage.UserMicroseconds + usage.SystemMicroseconds) / 1000.0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        [MarshalAs(UnmanagedType.ByValArray, SizeConst = 14)] public long[] Rest;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetResourceUsage(int who, out ResourceUsage usage);
}
