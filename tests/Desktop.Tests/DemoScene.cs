/*
 * Builds a demo world through the scene system: Build registers a loader under Path, loads it, and
 * returns the DemoColourChanger that Create puts on the middle cube. Create works in a fixed order
 * because later parts read earlier ones: the burst takes its place and colour from the middle
 * cube, and the changer needs the cube, the burst and the button. The Colours array is shared, as
 * the cubes start with colours from it and the changer steps through the same array.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;

namespace Cubeshot.Desktop.Tests;

/// <summary>
/// A small scene that uses every part of the desktop renderer the way a game does: lit cubes of the five colours
/// on a board, a title, and a button that gives the middle cube the next colour with a burst of particles.
/// </summary>
public static class DemoScene
{
    public const string Path = "Scenes/Demo";

    /// <summary>
    /// The order is the click order, and purple wraps round to blue. The changer finds the current
    /// colour by equality, so the entries must differ from one another.
    /// </summary>
    public static readonly Vector4[] Colours =
    [
        new(0.24f, 0.49f, 1f, 1f),   // blue
        new(0.27f, 0.83f, 0.36f, 1f), // green
        new(0.94f, 0.26f, 0.26f, 1f), // red
        new(1f, 0.84f, 0.18f, 1f),    // yellow
        new(0.66f, 0.36f, 0.93f, 1f), // purple
    ];

    private const int Side = 5;

    /// <summary>Registers and loads the demo scene; returns the part that reacts to the button.</summary>
    public static DemoColourChanger Build(World world)
    {
        DemoColourChanger? changer = null;
        // The loader fills changer through the closure, so the scene has to be built before
        // LoadScene returns; otherwise Build throws.
        world.Scenes.Register(Path, _ => changer = Create(world));
        world.Scenes.LoadScene(Path);
        return changer ?? throw new InvalidOperationException("The demo scene did not build.");
    }

    private static DemoColourChanger Create(World world)
    {
        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 10f, -10.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.2f, 0.3f), Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.ClearColor = new Vector4(0.11f, 0.13f, 0.19f, 1f);

        var board = new GameObject(world, "Board");
        board.Transform.Position = new Vector3(0f, -0.75f, 0f);
        // With a mesh one unit wide the board is 5.6 across, while the cubes reach from -2.43 to
        // 2.43, which leaves a rim of 0.37 on each side.
        board.Transform.LocalScale = new Vector3(Side + 0.6f, 0.5f, Side + 0.6f);
        board.AddComponent<MeshRenderer>().Material.MainColor = new Vector4(0.3f, 0.33f, 0.42f, 1f);

        var cubes = new MeshRenderer[Side * Side];
        for (int i = 0; i < cubes.Length; i++)
        {
            var cube = new GameObject(world, $"Cube {i}");
            // The index runs along x first, then z, centred on the origin: cube 7 has column 2 and
            // row 1, so it stands at x 0, z -1.
            cube.Transform.Position = new Vector3(i % Side - (Side - 1) * 0.5f, 0f, i / Side - (Side - 1) * 0.5f);
            cube.Transform.LocalScale = new Vector3(0.86f);
            var renderer = cube.AddComponent<MeshRenderer>();
            // The colour comes from the world's own random source, so the host's seed decides the
            // board.
            renderer.Material.MainColor = Colours[world.Random.Range(0, Colours.Length)];
            cubes[i] = renderer;
        }
        // Of 25 cubes this is index 12, column 2 and row 2, which stands at the origin. An even
        // Side would have no cube in the centre.
        var middle = cubes[cubes.Length / 2];

        var burst = new GameObject(world, "Burst").AddComponent<ParticleSystem>();
        burst.Transform.Position = middle.Transform.Position + new Vector3(0f, 0.6f, 0f);
        // A turn of -90 degrees about X takes +Z to +Y.
        burst.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f); // cone points up
        burst.Main.Looping = false;
        burst.Main.Duration = 1f;
        burst.Main.StartLifetime = new FloatRange(0.8f, 1.4f);
        burst.Main.StartSpeed = new FloatRange(2.5f, 4.5f);
        burst.Main.StartSize = new FloatRange(0.15f, 0.3f);
        burst.Main.GravityModifier = 0.6f;
        burst.Main.SimulationSpace = ParticleSimulationSpace.World;
        burst.Shape.Shape = ParticleShape.Cone;
        burst.Shape.Angle = 35f;
        burst.Shape.Radius = 0.3f;
        // With no steady rate, the sparks come only from the burst set below.
        burst.Emission.RateOverTime = 0f;
        // The middle cube must have its random colour by now, or the opening sparks would not
        // match it.
        burst.Main.StartColor = DemoColourChanger.SparkOf(middle.Material.MainColor);
        burst.Emission.SetBursts(new ParticleBurst(0.1f, 40));

        var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>();
        var title = Element<Text>(canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(500f, 90f));
        title.Value = "Cubeshot";
        title.FontSize = 72f;
        title.Bold = true;
        var subtitle = Element<Text>(canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(500f, 50f));
        subtitle.Value = "Tap the button to change the middle cube";
        subtitle.FontSize = 26f;
        subtitle.Color = new Vector4(0.8f, 0.84f, 0.95f, 1f);

        var buttonImage = Element<Image>(canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(320f, 96f));
        buttonImage.Color = new Vector4(1f, 0.62f, 0.2f, 1f);
        buttonImage.CornerRadius = 30f;
        var button = buttonImage.GameObject.AddComponent<Button>();
        var label = Element<Text>(buttonImage.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 80f));
        label.Value = "Change colour";
        label.FontSize = 38f;
        label.Bold = true;
        // The label lies over most of the button, so it must not take the pointer hit meant for
        // the button's image.
        label.RaycastTarget = false;

        var changer = middle.GameObject.AddComponent<DemoColourChanger>();
        // Setup subscribes to the button's click, so it comes after the button exists.
        changer.Setup(middle, burst, button, Colours);
        return changer;
    }

    /// <summary>
    /// Makes a UI object named after its component type and pins both anchor corners to one point
    /// of the parent, so it does not stretch with it. The RectTransform goes on before the parent
    /// is set and before the visible component is added.
    /// </summary>
    private static T Element<T>(Transform parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(parent.GameObject.World, typeof(T).Name);
        var rect = go.AddComponent<RectTransform>();
        go.Transform.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go.AddComponent<T>();
    }
}
