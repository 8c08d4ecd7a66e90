using Cubeshot.Engine.MonoGame;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Replays;

namespace Cubeshot;

/// <summary>
/// Records a run into its replay file, or plays a replay into the run and says on the console whether it ended
/// as recorded. The recording is written, and the replay judged, when the run reaches the recording's last
/// frame or quits, whichever comes first, while the level is still there to look at.
/// </summary>
internal sealed class RecordingSession
{
    private readonly World _world;
    private readonly LaunchOptions _options;
    private readonly ReplayRecorder? _recorder;
    private readonly ReplayPlayer? _player;
    private int? _exitCode;

    public RecordingSession(World world, DesktopHost host, RunRecording recording, LaunchOptions options)
    {
        _world = world;
        _options = options;
        if (recording.Replay is { } replay)
        {
            _player = new ReplayPlayer(replay);
            _player.Prepare(world);
            host.BeforeFrame += w =>
            {
                if (_player.IsAtEnd(w)) Judge();
                else _player.BeforeFrame(w);
            };
        }
        else _recorder = ReplayRecorder.Start(world, recording.Seed, recording.Level, recording.Step, recording.Debug);
        world.Quitting += () => Finish();
    }

    /// <summary>Writes the recording or judges the replay, once; the run's exit code (1 when the replay strayed).</summary>
    public int Finish()
    {
        if (_exitCode is { } done) return done;
        if (_recorder is not null) return (_exitCode = Write()).Value;
        return Judge();
    }

    private int Write()
    {
        var replay = _recorder!.Finish();
        try
        {
            ReplayFile.Write(_options.RecordPath!, replay);
            Console.WriteLine($"Recorded {replay.Frames} frames of level {replay.Level} (seed {replay.Seed}) to {_options.RecordPath}: {replay.End}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"Cannot write the replay {_options.RecordPath}: {e.Message}");
            return 1;
        }
    }

    private int Judge()
    {
        if (_exitCode is { } done) return done;
        var player = _player!;
        int frame = _world.Clock.FrameCount, frames = player.Replay.Frames;
        if (frame < frames)
        {
            Console.WriteLine($"Replay {_options.ReplayPath} stopped at frame {frame} of {frames}; its end was not reached, so nothing was compared.");
            return (_exitCode = 0).Value;
        }
        var differences = player.Check(_world);
        if (differences.Count == 0)
        {
            Console.WriteLine($"Replay {_options.ReplayPath} ended as recorded, at frame {frames}: {player.Replay.End}, the same board.");
            return (_exitCode = 0).Value;
        }
        Console.Error.WriteLine($"Replay {_options.ReplayPath} did not end as recorded: {string.Join("; ", differences)}.");
        return (_exitCode = 1).Value;
    }
}
