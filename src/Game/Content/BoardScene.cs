using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Moves;
using Cubeshot.Game.Board.Operations;
using Cubeshot.Game.Board.Particles;
using Cubeshot.Game.Board.Selection;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Game.Content;

/// <summary>
/// Lays out part one in the game scene: the camera framing the board in the lower half of the portrait screen,
/// the board with its holes, three revolvers above it, the goal bar and the move counter at the top, and the
/// components that play it. Call it while the game scene is being built, after <see cref="BoardContent.Register"/>.
/// </summary>
public static class BoardScene
{
    /// <summary>World y of the board's centre.</summary>
    public const float BoardCentreY = -3.6f;

    /// <summary>World y of the revolvers' centres.</summary>
    public const float RevolverY = 2.0f;

    public const float CameraDistance = 22f;

    public static void Build(World world)
    {
        var assets = world.State<BoardAssets>();
        BuildCamera(world);

        var pool = Object(world, "ItemPool").AddComponent<ItemPool>();
        pool._itemDataSO = assets.Catalogue;
        Object(world, "RevolverManager").AddComponent<RevolverManager>();
        var grid = BuildGrid(world);
        Object(world, "GoalHandler").AddComponent<GoalHandler>();
        var operations = Object(world, "GridOperations").AddComponent<GridOperationHandler>();
        operations._gridHandler = grid;

        var revolvers = Object(world, "Revolvers");
        for (int i = 0; i < 3; i++) RevolverBuilder.Build(revolvers.Transform, new Vector3((i - 1) * 2.9f, RevolverY, 0f), assets.LightColors);

        var input = Object(world, "Input");
        input.AddComponent<InputHandler>();
        input.AddComponent<ItemSelector>();
        Object(world, "Craft").AddComponent<CraftHandler>().goalPlaneDistance = CameraDistance;
        var creator = Object(world, "InitialItems").AddComponent<InitialItemCreator>();
        creator._gridHandler = grid;
        creator._itemTransformParent = Object(world, "Items").Transform;

        var particles = Object(world, "Particles").AddComponent<ParticlePool>();
        particles._particleHandlerList.Add(world.Templates.Get(BoardTemplates.CubeBurst));
        Object(world, "ParticleService").AddComponent<ParticleService>()._particlePool = particles;

        BoardCanvas.Build(world);
        Object(world, "SecondPart").AddComponent<SecondPart>();
        var service = Object(world, "GameServiceCustom").AddComponent<GameServiceCustom>();
        service._baseGameStateList.Add(new PlayGameState());
        service._baseGameStateList.Add(new WaitGameState());
    }

    private static void BuildCamera(World world)
    {
        var go = Object(world, "Main Camera");
        go.Tag = CameraSystem.MainCameraTag;
        go.Transform.Position = new Vector3(0f, 0f, -CameraDistance);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearColor = new Vector4(0.1f, 0.12f, 0.19f, 1f);
    }

    private static GridHandler BuildGrid(World world)
    {
        var background = Object(world, "Board Background").AddComponent<SpriteRenderer>();
        background.Transform.Position = new Vector3(0f, BoardCentreY, 0.56f);
        background.Color = new Vector4(0.2f, 0.23f, 0.34f, 1f);

        var grid = Object(world, "Grid").AddComponent<GridHandler>();
        grid._gridSize = Vector2.One;
        grid._gridHeightOffset = BoardCentreY;
        grid._offsetSize = new Vector2(0.5f);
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
