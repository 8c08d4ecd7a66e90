using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Cubeshot.Bot;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.MonoGame;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Bench;

/// <summary>
/// A desktop frame of the real game: level 1 drawn by the desktop host at 540×960 with vsync off, first idle
/// (the board open, nothing moving), then in the frames right after each of several taps (cubes flying, the
/// revolver filling). Each frame is waited out on the GPU. A first, unmeasured play of the same level taps once
/// and runs the tap's frames, so that the code of a tap is compiled before it is timed: the shipped game is
/// compiled ahead of time, and a frame benchmark should not count the run-time compiler. The yardstick, in the
/// same process, is a bare MonoGame loop clearing the same size, run both before and after the game so that a
/// machine whose load changes during the run weighs on both; idle and bare figures are medians of blocks of
/// frames. Without a display everything draws through SDL's offscreen driver.
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const int WarmUpFrames = 120;
    private const int IdleFrames = 300;
    private const int Blocks = 3;
    private const int Taps = 3;
    private const int FramesPerTap = 90;

    public string Name => "frame";
    public string Description => "desktop frame of level 1, idle and after taps, against a bare MonoGame clear";

    public int Run(string[] args)
    {
        NativeGraphics.Prepare();
        var bareBlocks = MeasureBare();
        if (!WarmUpTapPath()) return 1;
        var (idleMs, tapMs, tapFrames) = MeasureGame();
        if (idleMs < 0) return 1;
        bareBlocks.AddRange(MeasureBare());
        double bareMs = Median.Of(bareBlocks);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"measured: ms per frame waited out on the GPU at 540x960, after an unmeasured play of level 1's first tap: level 1 idle (median of {Blocks} blocks of {IdleFrames / Blocks} frames), the {FramesPerTap} frames after each tap (up to {Taps}, while the level lasts), and a bare MonoGame clear (median of {Blocks} blocks before and {Blocks} after the game)");
        Console.WriteLine(string.Create(c, $"idle_ms={idleMs:F3} tap_ms={tapMs:F3} tap_frames={tapFrames} bare_ms={bareMs:F3}"));
        Console.WriteLine(string.Create(c, $"idle_ratio={idleMs / bareMs:F2} tap_ratio={tapMs / bareMs:F2}"));
        return 0;
    }

    private static List<double> MeasureBare()
    {
        using var loop = new BareClearLoop();
        for (int i = 0; i < WarmUpFrames; i++) loop.RunOneFrame();
        loop.WaitForGpu();
        var blocks = new List<double>();
        for (int b = 0; b < Blocks; b++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < IdleFrames / Blocks; i++)
            {
                loop.RunOneFrame();
                loop.WaitForGpu();
            }
            blocks.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / (IdleFrames / Blocks));
        }
        return blocks;
    }

    // Level 1 in a world of its own: its board opened, one tap made and its frames run, nothing timed.
    private static bool WarmUpTapPath() => InLevelOne((host, world) =>
    {
        if (!Tap(world))
        {
            Console.Error.WriteLine("frame: no tap could be made");
            return false;
        }
        host.RunFrames(FramesPerTap);
        return true;
    });

    private static (double Idle, double Tap, int TapFrames) MeasureGame()
    {
        (double, double, int) result = (-1, -1, 0);
        InLevelOne((host, world) =>
        {
            host.RunFrames(WarmUpFrames);
            var idleBlocks = new List<double>();
            for (int b = 0; b < Blocks; b++) idleBlocks.Add(Measure(host, IdleFrames / Blocks));
            double idle = Median.Of(idleBlocks);

            double tapTotal = 0;
            int tapFrames = 0;
            for (int t = 0; t < Taps; t++)
            {
                if (!RunUntilOpen(host, world, 600) || !Tap(world)) break;
                tapTotal += Measure(host, FramesPerTap) * FramesPerTap;
                tapFrames += FramesPerTap;
            }
            if (tapFrames == 0)
            {
                Console.Error.WriteLine("frame: no tap could be made");
                return false;
            }
            result = (idle, tapTotal / tapFrames, tapFrames);
            return true;
        });
        return result;
    }

    // Runs level 1 on the desktop host in a fresh world until its board opens, then hands over; false when the
    // board never opened or the play said so.
    private static bool InLevelOne(Func<DesktopHost, World, bool> play)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cubeshot-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var world = new World(new WorldOptions { DataDirectory = folder, Seed = 7, Console = false });
            world.Application.ContentPath = RepositoryFolders.Content();
            using var host = new DesktopHost(world, new DesktopHostOptions { VSync = false, FixedStep = 1f / 60f });
            // As the game does: its pictures are readied in the first frames, not when play first shows each.
            host.PreparePictures(GameBootstrap.Pictures(world.Application.ContentPath));
            GameBootstrap.Register(world);
            GameBootstrap.Start(world, 1);
            if (!RunUntilOpen(host, world, 1200))
            {
                Console.Error.WriteLine("frame: the board of level 1 never opened");
                return false;
            }
            return play(host, world);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static double Measure(DesktopHost host, int frames)
    {
        host.WaitForGpu();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            host.WaitForGpu();
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }

    private static bool RunUntilOpen(DesktopHost host, World world, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (world.FindObjectOfType<InputHandler>(includeInactive: true)?.IsInputActive == true) return true;
            host.RunFrames(1);
        }
        return false;
    }

    // The bot's choice of group, tapped through the main camera as a player would.
    private static bool Tap(World world)
    {
        var grid = world.FindObjectOfType<GridHandler>(includeInactive: true);
        var revolvers = world.FindObjectOfType<RevolverManager>(includeInactive: true);
        if (grid?.LevelDataSO is not { } layout || revolvers is null) return false;
        var views = revolvers.Revolvers.Select(r => new RevolverView(r.colorType, r.FreeSlotCount)).ToList();
        if (TapChooser.Choose(BoardSnapshot.Of(layout.BaseItemHandlerMatrix).Groups(), views, _ => true) is not { } group) return false;
        var camera = Orvo.GetSystem<CameraSystem>().MainCamera!;
        world.Fingers.TapAtWorld(camera, new Vector3(grid.GetGridData(group.Row, group.Column).gridPosition, 0f));
        return true;
    }
}
