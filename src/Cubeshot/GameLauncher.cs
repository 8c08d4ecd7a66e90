using System.Runtime.InteropServices;
using Cubeshot.Engine.MonoGame;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content;

namespace Cubeshot;

/// <summary>Starts a run from the command-line options: the world, the game's boot scene and the desktop window.</summary>
public static class GameLauncher
{
    /// <summary>What a run that needs a window says when there is no display to show it on.</summary>
    public const string NoDisplay = "error: there is no display to open the window on (DISPLAY or WAYLAND_DISPLAY names none, or none that answers); --screenshot FILE or --frames N run without one, and SDL_VIDEODRIVER=offscreen runs it unseen";

    public static int Run(LaunchOptions options)
    {
        // The world reads its content from beside the program. The files start-up reads, and the pictures of the
        // first frame, are read on other threads meanwhile, while this one builds the world and opens the window;
        // even setting those reads going is left to another thread, since it readies the JSON readers.
        string contentPath = Path.Combine(AppContext.BaseDirectory, "content");
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            GameBootstrap.Prefetch(contentPath);
            DesktopHost.DecodePicturesAhead(contentPath, GameBootstrap.FirstFramePictures);
        }, null);
        using var recording = RunRecording.For(options, contentPath, out var replayError);
        if (replayError is not null)
        {
            Console.Error.WriteLine(replayError);
            return 1;
        }
        using var world = new World(new WorldOptions
        {
            DataDirectory = recording?.DataDirectory ?? options.DataDirectory,
            Seed = recording?.Seed ?? options.Seed,
        });
        world.Log.AttachFile(Path.Combine(world.Application.PersistentDataPath, "log.txt"));
        world.Log.Filter = LogLevel.Information;
        world.Log.Information($"Cubeshot starting; saves, logs and screenshots go to {world.Application.PersistentDataPath}");
        var replay = recording?.Replay;
        int? frames = replay is not null && options.ScreenshotPath is not null ? options.Frames ?? replay.Frames : options.Frames;
        var hostOptions = new DesktopHostOptions
        {
            Debug = recording?.Debug ?? options.Debug,
            // A screenshot run advances exactly one 60th of a second per frame, so the picture is repeatable;
            // a recorded or replayed run advances the recording's step, in real time when it is watched.
            FixedStep = recording?.Step ?? (frames is null ? null : 1f / 60f),
            PaceFixedStep = recording is not null && frames is null,
            ExternalInput = replay is not null,
            Width = recording?.WindowSize?.Width ?? DesktopHostOptions.ReferenceWidth,
            Height = recording?.WindowSize?.Height ?? DesktopHostOptions.ReferenceHeight,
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
        // A window no one can see would run on unseen, at full speed, until killed; only a run that stops by itself
        // (a screenshot, a number of frames), or one that asks for it with SDL_VIDEODRIVER=offscreen, goes without
        // a display.
        if (frames is null && NativeGraphics.DrawsOffscreenUnasked)
        {
            Console.Error.WriteLine(NoDisplay);
            return 1;
        }
        host.PreparePictures(GameBootstrap.Pictures(contentPath));
        var session = recording is null ? null : new RecordingSession(world, host, recording, options);
        // Level N is list entry N: a new player starts on entry 1, shown as level 1.
        GameBootstrap.Start(world, recording?.Level ?? options.Level, hostOptions.Debug);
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
            if (frames is not { } toRun)
            {
                host.Run();
                return session?.Finish() ?? 0;
            }
            host.RunFrames(toRun - 1);
            if (options.ScreenshotPath is null)
            {
                host.RunFrames(1);
                return session?.Finish() ?? 0;
            }
            var shot = host.CaptureFrame();
            shot.SavePng(options.ScreenshotPath);
            // Said on the console whatever the game's log filter lets through: it is the answer to the command.
            Console.WriteLine($"Saved {shot.Width}x{shot.Height} screenshot to {options.ScreenshotPath}");
            return session?.Finish() ?? 0;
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
