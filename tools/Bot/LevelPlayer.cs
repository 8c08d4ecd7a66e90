using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Moves;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Replays;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Bot;

/// <summary>
/// Plays one level in a world of its own, through the real boot and game scenes, tapping cubes through the main
/// camera as a player would. Between taps it waits until the board takes input again, every cube rests in its
/// cell and a short reaction time has passed (by then the last light has reached the goal bar). It stops tapping
/// when the moves are used up and lets the game decide. Once part two begins it shoots (<see cref="Shooter"/>)
/// until the level is won.
/// </summary>
public sealed class LevelPlayer(string contentPath, float step)
{
    /// <summary>Game seconds the bot waits, each time the board takes input again, before it taps.</summary>
    public const double ReactionSeconds = 0.4;

    private const double OpeningSeconds = 10;
    private const double PlaySeconds = 900;
    private const int MissedTapsAllowed = 3;

    /// <summary>
    /// Told after each frame of play (from the board's opening on) whether something was in flight (the board
    /// not taking input, a cube off its cell, a light on its way, or the gun shooting) and how many bytes the frame allocated on
    /// this thread. Benchmarks set it; the bot's own thinking between frames is not counted.
    /// </summary>
    public Action<bool, long>? FrameWatcher { get; init; }

    /// <summary>Told just before each frame that <see cref="FrameWatcher"/> is then told of.</summary>
    public Action? FrameStarting { get; init; }

    /// <summary>
    /// Plays level index <paramref name="level"/> with the world's random source started from <paramref name="seed"/>;
    /// with <paramref name="record"/> the outcome carries the play's replay.
    /// </summary>
    public LevelOutcome Play(int level, int seed, bool record = false)
    {
        using var host = new HeadlessHost(seed, step);
        try
        {
            host.World.Application.ContentPath = contentPath;
            var recorder = record ? ReplayRecorder.Start(host.World, seed, level, step) : null;
            var outcome = PlayIn(host, level, seed);
            if (recorder is not null) outcome = outcome with { Replay = recorder.Finish() };
            return outcome.Problem is null ? outcome : outcome with { Problem = outcome.Problem + FirstError(host.World) };
        }
        catch (Exception e)
        {
            // One broken play is reported with the others rather than ending the run.
            return new LevelOutcome(level, seed, null, false, 0, host.World.Clock.Time, $"the game threw {e.GetType().Name}: {e.Message}");
        }
    }

    private LevelOutcome PlayIn(HeadlessHost host, int level, int seed)
    {
        var world = host.World;
        GameBootstrap.Register(world);
        GameBootstrap.Start(world, level);

        var levels = Orvo.GetSystem<LevelSystem>();
        int count = levels.AllLevels?.Levels.Count ?? 0;
        if (level < 0 || level >= count) return new LevelOutcome(level, seed, null, false, 0, 0, $"there is no level {level} (the list has {count})");

        // Looked up until it exists, not every frame after: a search of the whole scene costs more than a frame.
        InputHandler? input = null;
        bool Opened() => (input is { IsAlive: true } ? input : input = Find<InputHandler>(world))?.IsInputActive == true;
        if (!host.RunUntil(Opened, Frames(OpeningSeconds)))
            return new LevelOutcome(level, seed, Summary(levels), false, 0, world.Clock.Time, "the board never opened");

        var summary = Summary(levels);
        var board = new Board(world);
        var states = Orvo.GetSystem<GameStateSystem>();
        int limit = board.Moves.MoveLimit;
        double openedAt = world.Clock.Time;
        bool wasOpen = true;
        int missed = 0;
        string? problem = null;

        var gun = board.Gun;
        Shooter? shooter = null;
        while (!states.IsGameWon && !states.IsGameFailed)
        {
            if (world.Clock.Time > PlaySeconds)
            {
                problem = "the level did not end in time";
                break;
            }
            if (gun is { IsShooting: true })
            {
                shooter ??= new Shooter(world, gun, Orvo.GetSystem<CameraSystem>().MainCamera!);
                shooter.Step();
                Step(shooting: true);
                continue;
            }
            bool open = board.Input.IsInputActive;
            if (open && !wasOpen) openedAt = world.Clock.Time;
            wasOpen = open;
            if (!open || board.Moves.MoveLimit <= 0 || world.Clock.Time - openedAt < ReactionSeconds - 1e-6 || !board.IsSettled())
            {
                Step();
                continue;
            }

            var choice = TapChooser.Choose(BoardSnapshot.Of(board.Matrix).Groups(), board.RevolverViews(), board.Goals.GoalDataExists);
            if (choice is not { } group)
            {
                problem = "no group fits a revolver; they hold " + string.Join(", ", board.RevolverViews().Select(r => r.Colour));
                break;
            }
            int before = board.Moves.MoveLimit;
            board.Tap(group.Row, group.Column);
            Step();
            if (board.Moves.MoveLimit < before) missed = 0;
            else if (++missed > MissedTapsAllowed)
            {
                problem = $"taps at row {group.Row}, column {group.Column} found no cube";
                break;
            }
        }
        return new LevelOutcome(level, seed, summary, states.IsGameWon, limit - board.Moves.MoveLimit, world.Clock.Time, problem, shooter?.Outcome);

        int Frames(double seconds) => (int)Math.Ceiling(seconds / host.Step);

        // A frame of shooting always has something in flight: the gun's bullets, the pieces they knock off.
        void Step(bool shooting = false)
        {
            if (FrameWatcher is not { } watcher)
            {
                host.RunFrame();
                return;
            }
            FrameStarting?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            watcher(shooting || board.InAction(), bytes);
        }
    }

    private static string FirstError(World world) =>
        world.Log.Recent.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).FirstOrDefault() is { } message
            ? $" (first error in the log: {message})"
            : "";

    private static LevelSummary? Summary(LevelSystem levels) => levels.CurrentLevel is { } current ? LevelSummary.Of(current) : null;

    private static T? Find<T>(World world) where T : class => world.FindObjectOfType<T>(includeInactive: true);

    // The level scene's parts the bot looks at, found once the board has opened.
    private sealed class Board
    {
        public readonly InputHandler Input = null!;
        public readonly MoveLimitHandler Moves = null!;
        public readonly GoalHandler Goals = null!;
        public readonly Gun? Gun;
        private readonly GridHandler _grid = null!;
        private readonly RevolverManager _revolvers = null!;
        private readonly List<RevolverView> _views = [];
        private readonly World _world;

        public Board(World world)
        {
            _world = world;
            // One walk over the open scenes finds them all, each the first of its kind as a search for it would;
            // a search per part walked every object (a pixel target's hundreds of pieces too) again each time.
            foreach (var behaviour in world.FindObjectsOfType<Behaviour>(includeInactive: true))
            {
                switch (behaviour)
                {
                    case InputHandler input: Input ??= input; break;
                    case MoveLimitHandler moves: Moves ??= moves; break;
                    case GoalHandler goals: Goals ??= goals; break;
                    case Gun gun: Gun ??= gun; break;
                    case GridHandler grid: _grid ??= grid; break;
                    case RevolverManager revolvers: _revolvers ??= revolvers; break;
                }
            }
        }

        public BaseItemHandler?[,] Matrix => _grid.LevelDataSO!.BaseItemHandlerMatrix;

        public IReadOnlyList<RevolverView> RevolverViews()
        {
            _views.Clear();
            foreach (var revolver in _revolvers.Revolvers) _views.Add(new RevolverView(revolver.colorType, revolver.FreeSlotCount));
            return _views;
        }

        /// <summary>Something is moving: the board waits for it, a cube is off its cell or a light is flying.</summary>
        public bool InAction()
        {
            if (!Input.IsInputActive || !IsSettled()) return true;
            foreach (var revolver in _revolvers.Revolvers)
                if (revolver.LightsInFlight > 0) return true;
            return false;
        }

        /// <summary>Every cell holds a cube standing still in its place, so a tap lands on what the snapshot saw.</summary>
        public bool IsSettled()
        {
            foreach (var item in Matrix)
            {
                if (item is null || !item.GameObject.ActiveInHierarchy) return false;
                var at = item.Transform.Position;
                if (MathF.Abs(at.X - item.gridPosition.X) > 1e-3f || MathF.Abs(at.Y - item.gridPosition.Y) > 1e-3f) return false;
            }
            return true;
        }

        public void Tap(int row, int column)
        {
            var camera = Orvo.GetSystem<CameraSystem>().MainCamera!;
            _world.Fingers.TapAtWorld(camera, new Vector3(_grid.GetGridData(row, column).gridPosition, 0f));
        }
    }
}
