using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Content.Scenes;

/// <summary>
/// The scene every level loads afresh: the main camera, the background and the in-level canvas. The board,
/// the revolvers and the target join it as they are built.
/// </summary>
public static class GameScene
{
    public const string Path = "Scenes/Game.scene";

    /// <summary>The tag the camera system finds the main camera by.</summary>
    public const string MainCameraTag = "MAINCamera";

    public static readonly Vector3 CameraPosition = new(0f, 2f, -14f);
    public const float FieldOfView = 60f;

    // Shown where the backdrop does not reach: its own bottom colour.
    private static readonly Vector4 ClearColor = new(0.09f, 0.32f, 0.38f, 1f);
    private static readonly SpriteRef Backdrop = new("sprites/background.png", new Vector2(540f, 960f));
    private const float BackdropDistance = 60f;

    public static void Build(World world)
    {
        var camera = BuildMainCamera(world);
        var backdrop = BuildBackground(world, camera.Transform);
        var fit = camera.AddComponent<PortraitView>();
        fit.view = camera.GetComponent<Camera>();
        fit.backdrop = backdrop;
        fit.baseFieldOfView = FieldOfView;
        fit.backdropDistance = BackdropDistance;
        var canvas = BuildGameCanvas(world);
        BoardScene.Build(world, CameraPosition);
        ShootingScene.Build(world, CameraPosition, camera, canvas);
    }

    private static GameObject BuildMainCamera(World world)
    {
        var holder = new GameObject(world, "Main Camera") { Tag = MainCameraTag };
        holder.Transform.Position = CameraPosition;
        var camera = holder.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = ClearColor;
        return holder;
    }

    // The game's backdrop far behind the board, a little larger than the camera's view there so no edge shows (the
    // portrait view keeps it covering a window of any shape). It rides with the camera, so it fills the view wherever
    // the camera goes.
    private static SpriteRenderer BuildBackground(World world, Transform camera)
    {
        var holder = new GameObject(world, "Background");
        holder.Transform.SetParent(camera, worldPositionStays: false);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, BackdropDistance);
        float height = 2f * BackdropDistance * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) * 1.1f;
        var renderer = holder.AddComponent<SpriteRenderer>();
        renderer.Sprite = Backdrop;
        renderer.Size = new Vector2(height * 540f / 960f, height);
        return renderer;
    }

    private static GameObject BuildGameCanvas(World world)
    {
        var holder = new GameObject(world, "GameCanvas");
        holder.AddComponent<Canvas>();
        holder.AddComponent<CanvasGroup>();
        return holder;
    }
}
