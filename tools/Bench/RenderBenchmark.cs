using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Cubeshot.Engine.MonoGame;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Bench;

/// <summary>
/// Draws a field of lit cubes (3,000 unless told otherwise) for 300 frames through the desktop host, with vsync
/// off, and the same cubes through a bare MonoGame loop from one prebuilt vertex buffer. Each frame waits for
/// the GPU, so a frame's time is its whole cost. Without a display both run in SDL's offscreen window.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Frames = 300;
    private const int WarmUpFrames = 20;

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
            }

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
