using System.Runtime.InteropServices;
using Cubeshot.Engine.MonoGame;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content;

namespace Cubeshot;

/// <summary>Starts a run from the command-line options: the world, the game's boot scene and the desktop window.</summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        using var world = new World(new WorldOptions { DataDirectory = options.DataDirectory, Seed = options.Seed });
        world.Log.AttachFile(Path.Combine(world.Application.PersistentDataPath, "log.txt"));
        world.Log.Filter = LogLevel.Information;
        world.Log.Information($"Cubeshot starting; saves, logs and screenshots go to {world.Application.PersistentDataPath}");
        var hostOptions = new DesktopHostOptions
        {
            Debug = options.Debug,
            // A screenshot run advances exactly one 60th of a second per frame, so the picture is repeatable.
            FixedStep = options.Frames is null ? null : 1f / 60f,
        };
        GameBootstrap.Register(world);
        if (options.Level is { } wanted && GameBootstrap.PlayableLevelCount(world) is var count and > 0 && wanted > count)
        {
            Console.Error.WriteLine(CommandLine.Usage);
            Console.Error.WriteLine($"error: --level {wanted} is past the last level; there are {count} levels, 1 to {count}");
            return 2;
        }
        // The window comes before the boot scene, so the boot scene's music already plays through the real sound device.
        using var host = new DesktopHost(world, hostOptions);
        // Level N is list entry N: a new player starts on entry 1, shown as level 1.
        GameBootstrap.Start(world, options.Level, options.Debug);
        // Ctrl+C and a polite kill close the window the normal way, so the world hears of the quit and the log is kept.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        void Close(PosixSignalContext context)
        {
            context.Cancel = true;
            host.RequestClose();
        }
        try
        {
            if (options.Frames is not { } frames)
            {
                host.Run();
                return 0;
            }
            host.RunFrames(frames - 1);
            if (options.ScreenshotPath is null)
            {
                host.RunFrames(1);
                return 0;
            }
            var shot = host.CaptureFrame();
            shot.SavePng(options.ScreenshotPath);
            // Said on the console whatever the game's log filter lets through: it is the answer to the command.
            Console.WriteLine($"Saved {shot.Width}x{shot.Height} screenshot to {options.ScreenshotPath}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Cannot save the screenshot {options.ScreenshotPath}: {e.Message}");
            return 1;
        }
        finally
        {
            world.Quit();
            world.Log.Flush();
        }
    }
}
