using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Cubeshot.Engine.MonoGame;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;

namespace Cubeshot.Bench;

/// <summary>
/// Draws a field of lit cubes (3,000 unless told otherwise) for 300 frames through the desktop host, with vsync
/// off, and the same cubes through a bare MonoGame loop from one prebuilt vertex buffer. In the host one cube in
/// ten bobs every frame, as flying cubes do, and an overlay canvas of interface panels and texts sits on top, so
/// the batches are rebuilt and the interface drawn as in play; the bare loop draws still cubes only. Each frame
/// waits for the GPU, so a frame's time is its whole cost. Without a display both run in SDL's offscreen window.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Frames = 300;
    private const int WarmUpFrames = 20;
    private const int MovingEvery = 10;
    private const int Panels = 24;

    private sealed class Bobber : Behaviour
    {
        public Vector3 Home;
        protected override void Update() =>
            Transform.Position = Home + new Vector3(0f, 0.1f * MathF.Sin((float)World.Clock.Time * 4f + Home.X), 0f);
    }

    public string Name => "render";
    public string Description => "lit cubes through the desktop renderer against a bare MonoGame loop (arg: cube count)";

    public int Run(string[] args)
    {
        int cubes = 3000;
        if (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out cubes) || cubes < 1))
        {
            Console.Error.WriteLine("usage: Bench render [cube count]");
            return 2;
        }
        NativeGraphics.Prepare();
        // The bare loop goes first, so it has a process to itself, as a plain MonoGame game would.
        double bareMs = MeasureBare(cubes);
        var (engineMs, drawCalls) = MeasureEngine(cubes);
        Console.WriteLine($"measured: {Frames} frames of {cubes} lit cubes (one in {MovingEvery} moving) and {Panels} interface panels with texts through the desktop host, against the same cubes standing still in a bare MonoGame loop");
        Console.WriteLine($"cubes={cubes} frames={Frames}");
        Console.WriteLine($"ms_per_frame={engineMs.ToString("0.000", CultureInfo.InvariantCulture)}");
        Console.WriteLine($"draw_calls={drawCalls}");
        Console.WriteLine($"baseline_ms_per_frame={bareMs.ToString("0.000", CultureInfo.InvariantCulture)}");
        return 0;
    }

    private static (double Milliseconds, int DrawCalls) MeasureEngine(int cubes)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cubeshot-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var world = new World(new WorldOptions { DataDirectory = folder, Seed = 1, Console = false });
            var eye = new GameObject(world, "Camera") { Tag = Camera.MainCameraTag };
            eye.Transform.Position = CubeField.CameraPosition;
            var camera = eye.AddComponent<Camera>();
            camera.FieldOfView = CubeField.FieldOfView;
            camera.ClearColor = new Vector4(20 / 255f, 24 / 255f, 32 / 255f, 1f);
            for (int i = 0; i < cubes; i++)
            {
                var cube = new GameObject(world, "Cube");
                cube.Transform.Position = CubeField.Position(i, cubes);
                cube.Transform.Rotation = CubeField.Rotation(i);
                cube.Transform.LocalScale = new Vector3(CubeField.Size);
                cube.AddComponent<MeshRenderer>().Material.MainColor = CubeField.Colour(i);
                if (i % MovingEvery == 0) cube.AddComponent<Bobber>().Home = cube.Transform.Position;
            }
            AddInterface(world);

            using var host = new DesktopHost(world, new DesktopHostOptions { VSync = false, FixedStep = 1f / 60f });
            host.RunFrames(WarmUpFrames);
            host.WaitForGpu();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Frames; i++)
            {
                host.RunFrames(1);
                host.WaitForGpu();
            }
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Frames;
            return (ms, host.LastFrameDrawCalls);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    // A column of rounded, half-transparent panels, each with a line of text, over the whole height of the screen.
    private static void AddInterface(World world)
    {
        var root = new GameObject(world, "Canvas");
        root.AddComponent<Canvas>();
        for (int i = 0; i < Panels; i++)
        {
            var panel = new GameObject(world, "Panel");
            panel.Transform.SetParent(root.Transform);
            var rect = panel.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
            rect.SizeDelta = new Vector2(220f + i % 3 * 60f, 32f);
            rect.AnchoredPosition = new Vector2((i % 2 * 2 - 1) * 120f, 30f + i * 38f);
            var image = panel.AddComponent<Image>();
            image.Color = new Vector4(0.1f, 0.12f, 0.2f, 0.6f);
            image.CornerRadius = 10f;

            var label = new GameObject(world, "Label");
            label.Transform.SetParent(panel.Transform);
            var labelRect = label.AddComponent<RectTransform>();
            labelRect.AnchorMin = Vector2.Zero;
            labelRect.AnchorMax = Vector2.One;
            labelRect.SizeDelta = Vector2.Zero;
            var text = label.AddComponent<Text>();
            text.Value = $"LEVEL {i + 1}  MOVES {30 - i}";
            text.FontSize = 20f;
        }
    }

    private static double MeasureBare(int cubes)
    {
        using var game = new BareCubeLoop(cubes);
        for (int i = 0; i < WarmUpFrames; i++) game.RunOneFrame();
        game.WaitForGpu();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++)
        {
            game.RunOneFrame();
            game.WaitForGpu();
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Frames;
    }
}
