using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Feedback;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Moves;
using Cubeshot.Game.Board.Operations;
using Cubeshot.Game.Board.Particles;
using Cubeshot.Game.Board.Selection;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Board.Tutorials;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Game.Content;

/// <summary>
/// Lays out part one in the game scene, framed by its main camera: the board with its holes in the lower half of
/// the portrait screen, three revolvers above it, the goal bar and the move counter at the top, and the
/// components that play it. Call it while the game scene is being built, after
/// <see cref="BoardContent.Register"/>.
/// </summary>
public static class BoardScene
{
    /// <summary>How far below the camera's height the board's centre lies.</summary>
    public const float BoardBelowCamera = 3.75f;

    /// <summary>Width and height of a cell: eight rows and the revolvers fit between the goal bar and the screen's foot.</summary>
    public const float CellSize = 0.9f;

    /// <summary>How far above the camera's height the revolvers' centres lie.</summary>
    public const float RevolversAboveCamera = 2.0f;

    /// <summary>Builds part one for a main camera at <paramref name="eye"/> looking along +Z.</summary>
    public static void Build(World world, Vector3 eye)
    {
        var assets = world.State<BoardAssets>();

        var pool = Object(world, "ItemPool").AddComponent<ItemPool>();
        pool._itemDataSO = assets.Catalogue;
        Object(world, "RevolverManager").AddComponent<RevolverManager>();
        var grid = BuildGrid(world, eye.Y - BoardBelowCamera);
        Object(world, "GoalHandler").AddComponent<GoalHandler>();
        var operations = Object(world, "GridOperations").AddComponent<GridOperationHandler>();
        operations._gridHandler = grid;
        // Made after the operations, so it finds them when it wakes.
        var praise = Object(world, "Praise");
        praise.AddComponent<BlastPraise>();
        praise.AddComponent<PartOneCheer>();

        var revolvers = Object(world, "Revolvers");
        revolvers.AddComponent<RevolverGizmos>();
        for (int i = 0; i < 3; i++) RevolverBuilder.Build(revolvers.Transform, new Vector3((i - 1) * 2.9f, eye.Y + RevolversAboveCamera, 0f), assets.LightColors);

        var input = Object(world, "Input");
        input.AddComponent<InputHandler>();
        input.AddComponent<ItemSelector>().facePlaneZ = -0.5f * BoardTemplates.CubeScale;
        input.AddComponent<BoardCursor>().cellSize = CellSize;
        input.AddComponent<StuckHint>();
        Object(world, "Craft").AddComponent<CraftHandler>().goalPlaneDistance = MathF.Abs(eye.Z);
        var creator = Object(world, "InitialItems").AddComponent<InitialItemCreator>();
        creator._gridHandler = grid;
        creator._itemTransformParent = Object(world, "Items").Transform;

        var particles = Object(world, "Particles").AddComponent<ParticlePool>();
        particles._particleHandlerList.Add(world.Templates.Get(BoardTemplates.CubeBurst));
        Object(world, "ParticleService").AddComponent<ParticleService>()._particlePool = particles;

        Object(world, "ColorBlindLook").AddComponent<ColorBlindLook>().lightColors = assets.LightColors;
        BoardCanvas.Build(world);
        Object(world, "SecondPart").AddComponent<SecondPart>();
        var service = Object(world, "GameServiceCustom").AddComponent<GameServiceCustom>();
        service._baseGameStateList.Add(new PlayGameState());
        service._baseGameStateList.Add(new WaitGameState());
    }

    private static GridHandler BuildGrid(World world, float centreY)
    {
        var background = Object(world, "Board Background").AddComponent<SpriteRenderer>();
        background.Transform.Position = new Vector3(0f, centreY, 0.56f);
        background.Color = new Vector4(0.2f, 0.23f, 0.34f, 1f);

        var grid = Object(world, "Grid").AddComponent<GridHandler>();
        grid._gridSize = new Vector2(CellSize);
        grid._gridHeightOffset = centreY;
        grid._offsetSize = new Vector2(0.6f, 0.8f);
        grid._gridBackground = background;
        grid._gridHole = world.Templates.Get(BoardTemplates.GridHole);
        grid._gridHoleRotation = Quaternion.Identity;
        return grid;
    }

    internal static GameObject Object(World world, string name, Transform? parent = null)
    {
        var go = new GameObject(world, name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }
}
