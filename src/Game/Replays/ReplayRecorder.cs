using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Replays;

/// <summary>
/// Records a run of the game for a <see cref="Replay"/>. Start it on a fresh world, before the game is set up;
/// <see cref="Finish"/> takes the end state, so call it while the level is still there (before the world quits).
/// </summary>
public sealed class ReplayRecorder
{
    private readonly World _world;
    private readonly InputRecording _input;
    private readonly Replay _replay;

    private ReplayRecorder(World world, Replay replay)
    {
        _world = world;
        _replay = replay;
        _input = InputRecording.Start(world);
        world.AddRenderStage(new ReplayCheck.Stage(frame =>
        {
            if (_recording) _replay.Checks.Add(new ReplayCheck { Frame = frame, Board = ReplayCheck.BoardOf(world) });
        }));
    }

    private bool _recording = true;

    /// <param name="seed">The seed the world's random source was started from.</param>
    /// <param name="level">The entry of the level list the run starts on.</param>
    /// <param name="step">The real seconds each frame advances.</param>
    public static ReplayRecorder Start(World world, int seed, int level, float step, bool debug = false) =>
        new(world, new Replay
        {
            Seed = seed,
            Level = level,
            Step = step,
            Debug = debug,
            Content = ContentFingerprint.Of(world.Application.ContentPath),
        });

    /// <summary>The replay of the run so far, ending now; recording stops.</summary>
    public Replay Finish()
    {
        _input.Stop();
        _recording = false;
        _replay.Frames = _world.Clock.FrameCount;
        _replay.Events = _input.Events.Select(ReplayEvent.Of).ToList();
        var levels = Orvo.GetSystem<LevelSystem>(_world).AllLevels?.Levels;
        _replay.LevelId = levels is not null && _replay.Level < levels.Count ? levels[_replay.Level].ID : string.Empty;
        _replay.End = PlayState.Capture(_world);
        return _replay;
    }
}
