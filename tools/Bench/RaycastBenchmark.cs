using System.Diagnostics;
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;

namespace Cubeshot.Bench;

/// <summary>
/// Nearest-hit ray casts into 100 turned boxes scattered through a room, from all around it; the figure is the
/// best of five rounds of 100,000 rays.
/// </summary>
public sealed class RaycastBenchmark : IBenchmark
{
    private const int Boxes = 100;
    private const int Rays = 100_000;
    private const int DistinctRays = 4096;
    private const int Rounds = 5;

    public string Name => "raycast";
    public string Description => "100,000 ray casts against 100 boxes";

    public int Run(string[] args)
    {
        using var host = new HeadlessHost(seed: 3);
        var world = host.World;
        var random = new Random(3);
        for (int i = 0; i < Boxes; i++)
        {
            var box = new GameObject(world, "box").AddComponent<BoxCollider>();
            box.Transform.Position = new Vector3(Next(random, 20), Next(random, 20), Next(random, 20));
            box.Transform.Rotation = Quaternion.Normalize(new Quaternion(Next(random, 2), Next(random, 2), Next(random, 2), 1f));
            box.Size = new Vector3(1f + (float)random.NextDouble(), 1f + (float)random.NextDouble(), 1f + (float)random.NextDouble());
        }
        // Rays from a shell around the room towards points inside it.
        var rays = new Ray[DistinctRays];
        for (int i = 0; i < rays.Length; i++)
        {
            var from = Vector3.Normalize(new Vector3(Next(random, 2), Next(random, 2), Next(random, 2)) + new Vector3(0, 0, 1e-3f)) * 25f;
            var to = new Vector3(Next(random, 20), Next(random, 20), Next(random, 20));
            rays[i] = new Ray(from, to - from);
        }
        host.RunFrame();

        // Warm up for long enough that the runtime has compiled the hot paths fully.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < TimeSpan.FromSeconds(1)) Cast(world.Physics, rays, DistinctRays);
        // The best of a few rounds, so that other work on the machine does not count.
        double nanos = double.MaxValue;
        long bytes = 0;
        int hits = 0;
        for (int round = 0; round < Rounds; round++)
        {
            var clock = BenchClock.Start();
            hits = Cast(world.Physics, rays, Rays);
            nanos = Math.Min(nanos, clock.ElapsedMicroseconds * 1000.0 / Rays);
            bytes = Math.Max(bytes, clock.AllocatedBytes);
        }
        Console.WriteLine($"boxes={Boxes} rays={Rays} rounds={Rounds} hits={hits}");
        Console.WriteLine($"bytes_per_round={bytes}");
        Console.WriteLine($"ns_per_ray={nanos:F1}");
        return 0;
    }

    private static int Cast(PhysicsWorld physics, Ray[] rays, int count)
    {
        int hits = 0;
        for (int i = 0; i < count; i++)
            if (physics.Raycast(rays[i % rays.Length], out _)) hits++;
        return hits;
    }

    private static float Next(Random random, float extent) => ((float)random.NextDouble() * 2f - 1f) * extent * 0.5f;
}
