using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Content;

namespace Cubeshot.Game.Replays;

/// <summary>
/// Plays a <see cref="Replay"/> into a fresh world that was made with the replay's seed and content:
/// <see cref="Prepare"/> before the game is set up, <see cref="BeforeFrame"/> before every frame, and once the
/// world has run the recording's frames (<see cref="IsAtEnd"/>), <see cref="Check"/> says whether the run went
/// the same way: the same board at every check frame, and the same result, moves and board at the end.
/// </summary>
public sealed class ReplayPlayer(Replay replay)
{
    private readonly InputPlayback _input = new(replay.InputEvents());
    private readonly Dictionary<int, string> _checks = replay.Checks.GroupBy(c => c.Frame).ToDictionary(g => g.Key, g => g.First().Board);
    private string? _strayed;
    private PlayState? _atQuit;

    public Replay Replay => replay;

    /// <summary>True once the world has run as many frames as the recording.</summary>
    public bool IsAtEnd(World world) => world.Clock.FrameCount >= replay.Frames;

    public void Prepare(World world)
    {
        _input.Prepare(world);
        // A run that quits (the window closed, a quit button) is judged as it stood then, before its scenes go.
        world.Quitting += () => _atQuit = PlayState.Capture(world);
        world.AddRenderStage(new ReplayCheck.Stage(frame =>
        {
            if (_strayed is null && _checks.TryGetValue(frame, out var expected) && ReplayCheck.BoardOf(world) != expected)
                _strayed = $"the board or the moves first differ at frame {frame}";
        }));
    }

    public void BeforeFrame(World world)
    {
        if (!IsAtEnd(world)) _input.FeedNextFrame(world);
    }

    /// <summary>How the run in <paramref name="world"/> differs from the recording; empty when it went the same way.</summary>
    public List<string> Check(World world)
    {
        // A pause that came after the last frame (the window closing sends one) is part of how the run ended.
        if (_atQuit is null && world.Clock.FrameCount == replay.Frames) _input.FeedNextFrame(world);
        var state = _atQuit ?? PlayState.Capture(world);
        var differences = replay.End is { } end ? state.Differences(end) : ["the recording holds no end state"];
        if (_strayed is not null) differences.Insert(0, _strayed);
        if (world.Clock.FrameCount != replay.Frames)
            differences.Insert(0, $"the run is at frame {world.Clock.FrameCount}, the recording ended at frame {replay.Frames}");
        return differences;
    }

    /// <summary>
    /// Plays the replay headless on the content in <paramref name="contentPath"/>, in a fresh data folder, and
    /// returns how it differs from the recording; <paramref name="afterFrame"/> sees the world after every frame.
    /// </summary>
    internal static List<string> RunHeadless(Replay replay, string contentPath, Action<World>? afterFrame = null)
    {
        using var host = new HeadlessHost(replay.Seed, replay.Step);
        var world = host.World;
        world.Application.ContentPath = contentPath;
        var player = new ReplayPlayer(replay);
        player.Prepare(world);
        GameBootstrap.Register(world);
        GameBootstrap.Start(world, replay.Level, replay.Debug);
        host.BeforeFrame += player.BeforeFrame;
        while (!player.IsAtEnd(world) && !world.IsQuitting)
        {
            host.RunFrame();
            afterFrame?.Invoke(world);
        }
        return player.Check(world);
    }
}
