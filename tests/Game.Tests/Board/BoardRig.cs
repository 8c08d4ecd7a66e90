using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Moves;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Device.Input;
using Cubeshot.Game.Framework.Device.Vibration;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Content.Scenes;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Game.Tests.Board;

/// <summary>
/// Part one of a level in the real game scene on a headless host: the game's templates and scenes, a level from
/// letter rows (B, G, R, Y, P) made the level system's current level, the state machine with its default states,
/// and the real input and vibration systems switched on.
/// </summary>
internal sealed class BoardRig : IDisposable
{
    public BoardRig(string[] rows, int moveLimit = 30, (ColorType Colour, int Quantity)[]? goals = null,
        EditorColorType? colours = null, int highestLevel = 2, bool partTwo = false)
    {
        Host = new HeadlessHost(seed: 7);
        World = Host.World;
        Haptics = new RecordingHaptics(World);
        World.Haptics = Haptics;
        GameBootstrap.Register(World);
        Assets = World.State<BoardAssets>();
        Layout = MakeLayout(rows, moveLimit, colours);
        // Part one's rules end with part one's win unless a test asks for the shooting part too.
        Layout.PartTwo = partTwo;
        Goals = new GoalDataSO();
        foreach (var (colour, quantity) in goals ?? [(ColorType.Blue, 5)])
            Goals._goalDataList.Add(new GoalData { Quantity = quantity, baseItemData = LightOf(colour) });
        ChooseLevel(highestLevel);
        World.Batch(() => GameStateList.Defaults.ApplyTo(new GameObject(World, "GameStateSystem").AddComponent<GameStateSystem>()));
        Orvo.GetSystem<InputSystem>().IsEnabled = true;
        Orvo.GetSystem<VibrationSystem>().ChangeVibrationStatus();
        World.Scenes.LoadScene(GameScene.Path);
        Host.RunFrame();
        Haptics.Clear();
    }

    public HeadlessHost Host { get; }
    public World World { get; }
    public RecordingHaptics Haptics { get; }
    public BoardAssets Assets { get; }
    public LevelDataSO Layout { get; }
    public GoalDataSO Goals { get; }

    public GridHandler Grid => Find<GridHandler>();
    public InputHandler Input => Find<InputHandler>();
    public MoveLimitHandler Moves => Find<MoveLimitHandler>();
    public GoalHandler GoalHandler => Find<GoalHandler>();
    public GoalSectionHandler GoalBar => Find<GoalSectionHandler>();
    public IReadOnlyList<RevolverHandler> Revolvers => Find<RevolverManager>().Revolvers;
    public GameStateSystem States => Orvo.GetSystem<GameStateSystem>();
    public Camera Camera => Orvo.GetSystem<CameraSystem>().MainCamera!;

    public BaseItemHandler? At(int row, int column) => Layout.BaseItemHandlerMatrix[row, column];

    /// <summary>Runs frames until the goal bar has opened the board.</summary>
    public void OpenBoard() => Assert.True(Host.RunUntil(() => Input.IsInputActive, 400), "the board never opened");

    /// <summary>Taps the cell's item through the camera; the tap is handled in the next frame.</summary>
    public void Tap(int row, int column)
    {
        var cell = Grid.GetGridData(row, column).gridPosition;
        World.Fingers.TapAtWorld(Camera, new Vector3(cell, 0f));
        Host.RunFrame();
    }

    public int Frames(double seconds) => (int)Math.Round(seconds / Host.Step);

    public void Dispose() => Host.Dispose();

    private T Find<T>() where T : class => World.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    // The level system's current level is the test level, at the index that shows the wanted level number.
    private void ChooseLevel(int index)
    {
        var levels = Orvo.GetSystem<LevelSystem>();
        levels.allLeves = new AllLevels();
        for (int i = 0; i < AllLevels.MinimumCount; i++)
            levels.allLeves.Levels.Add(new LevelData { id = $"test-{i}", levelDataSO = Layout, goalDataSO = Goals });
        levels.SetLevelIndex(index);
        levels.SetLevel();
    }

    private BaseItemData LightOf(ColorType colour) =>
        Assets.Catalogue.baseItemDataList.Find(e => e is LightItemData && e.colorType == colour)!;

    private LevelDataSO MakeLayout(string[] rows, int moveLimit, EditorColorType? colours)
    {
        var cells = new List<int>();
        var used = EditorColorType.None;
        foreach (var row in rows)
            foreach (char code in row)
            {
                var entry = Assets.Catalogue.baseItemDataList.Find(e => e.code == code.ToString())!;
                cells.Add(entry.id);
                used |= entry.colorType.ToFlag();
            }
        return new LevelDataSO
        {
            _colorType = colours ?? used,
            _width = rows[0].Length,
            _height = rows.Length,
            _moveLimit = moveLimit,
            _layoutData = [.. cells],
        };
    }
}
