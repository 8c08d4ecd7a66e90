using System.Numerics;
using Cubeshot.Bot;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Moves;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Bench;

/// <summary>
/// Plays the level on screen to its end with the bot's choice of taps and, in part two, the bot's shooting, then
/// presses the won screen's next button or the failed screen's retry button once it has popped in, and waits for
/// the level that loads.
/// </summary>
public sealed class SoakPlayer
{
    private const double ReactionSeconds = 0.4;
    private const double OpeningSeconds = 20;
    private const double PlaySeconds = 900;
    private const double ResultSeconds = 20;
    private const int PressFrames = 6;

    private readonly HeadlessHost _host;
    private readonly World _world;
    private readonly List<RevolverView> _views = [];
    private int _levelsLoaded;

    public SoakPlayer(HeadlessHost host)
    {
        _host = host;
        _world = host.World;
        EventManager.RegisterHandler<LevelLoadedEvent>(_ => _levelsLoaded++);
    }

    /// <summary>Plays one level from its loading to the loading of the next; null, or what went wrong.</summary>
    public string? PlayOne(out bool won)
    {
        won = false;
        // Looked up until it exists, not every frame after: a search of the whole scene costs more than a frame.
        InputHandler? input = null;
        bool Opened() => _levelsLoaded > 0 && (input is { IsAlive: true } ? input : input = Find<InputHandler>())?.IsInputActive == true;
        if (!_host.RunUntil(Opened, Frames(OpeningSeconds))) return "the board never opened";
        var states = Orvo.GetSystem<GameStateSystem>();
        if (PlayBoard(states) is { } problem) return problem;
        won = states.IsGameWon;

        Transform? button = won ? Find<GameWonWindow>()?.nextButton : Find<GameFailedWindow>()?.retryButton;
        if (button is null) return "the result screen has no button";
        if (!_host.RunUntil(() => button.GameObject.ActiveInHierarchy && button.LocalScale == Vector3.One, Frames(ResultSeconds)))
            return "the result screen's button never popped in";
        int loadedBefore = _levelsLoaded;
        var at = button.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
        _world.Fingers.Press(0, at);
        _host.RunFrames(PressFrames);
        _world.Fingers.Release(0, at);
        return _host.RunUntil(() => _levelsLoaded > loadedBefore, Frames(ResultSeconds)) ? null : "pressing the result screen's button loaded no level";
    }

    private string? PlayBoard(GameStateSystem states)
    {
        var input = Find<InputHandler>()!;
        var moves = Find<MoveLimitHandler>()!;
        var goals = Find<GoalHandler>()!;
        var grid = Find<GridHandler>()!;
        var revolvers = Find<RevolverManager>()!;
        var gun = Find<Gun>();
        Shooter? shooter = null;
        double start = _world.Clock.Time, openedAt = start;
        bool wasOpen = true;
        while (!states.IsGameWon && !states.IsGameFailed)
        {
            if (_world.Clock.Time - start > PlaySeconds) return "the level did not end in time";
            if (gun is { IsShooting: true })
            {
                shooter ??= new Shooter(_world, gun, Orvo.GetSystem<CameraSystem>().MainCamera!);
                shooter.Step();
                _host.RunFrame();
                continue;
            }
            bool open = input.IsInputActive;
            if (open && !wasOpen) openedAt = _world.Clock.Time;
            wasOpen = open;
            var matrix = grid.LevelDataSO?.BaseItemHandlerMatrix;
            if (!open || matrix is null || moves.MoveLimit <= 0 || _world.Clock.Time - openedAt < ReactionSeconds || !IsSettled(matrix))
            {
                _host.RunFrame();
                continue;
            }
            _views.Clear();
            foreach (var revolver in revolvers.Revolvers) _views.Add(new RevolverView(revolver.colorType, revolver.FreeSlotCount));
            // With no group to take the board loses by itself; the player only waits.
            if (TapChooser.Choose(BoardSnapshot.Of(matrix).Groups(), _views, goals.GoalDataExists) is { } group)
            {
                var camera = Orvo.GetSystem<CameraSystem>().MainCamera!;
                _world.Fingers.TapAtWorld(camera, new Vector3(grid.GetGridData(group.Row, group.Column).gridPosition, 0f));
            }
            _host.RunFrame();
            openedAt = _world.Clock.Time;
        }
        return null;
    }

    // Every cell holds a cube at rest in its place, so a tap lands on what the snapshot saw.
    private static bool IsSettled(BaseItemHandler?[,] matrix)
    {
        foreach (var item in matrix)
        {
            if (item is null || !item.GameObject.ActiveInHierarchy) return false;
            var at = item.Transform.Position;
            if (MathF.Abs(at.X - item.gridPosition.X) > 1e-3f || MathF.Abs(at.Y - item.gridPosition.Y) > 1e-3f) return false;
        }
        return true;
    }

    private T? Find<T>() where T : class => _world.FindObjectOfType<T>(includeInactive: true);

    private int Frames(double seconds) => (int)Math.Ceiling(seconds / _host.Step);
}
