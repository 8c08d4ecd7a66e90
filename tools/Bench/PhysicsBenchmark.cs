using System.Diagnostics;
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;

namespace Cubeshot.Bench;

/// <summary>
/// Frames of a world full of drifting bodies (boxes, balls and capsules, some overlapping) with one kinematic
/// trigger sweeping through them, at 1,000 and at 3,000 bodies with the same crowding, so the two times show how
/// the cost grows with the number of bodies. The two scenes take turns over several rounds of 600 frames and the
/// best round of each counts, so that other work on the machine does not tilt the comparison. The bodies stay in
/// their box: one that drifts out bounces off its wall, so the scene is as crowded when measured as when built.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Frames = 600;
    private const int Rounds = 5;

    // The trigger goes round once every this many frames, so warming up covers its whole path.
    private const int LapFrames = 120;

    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(1);

    public string Name => "physics";
    public string Description => "600 frames of 1,000 and of 3,000 moving bodies with a sweeping trigger";

    private sealed class EnterCounter : Component
    {
        public int Count { get; private set; }
        protected override void OnTriggerEnter(Collider other) => Count++;
    }

    private sealed class Scene(int bodies) : IDisposable
    {
        public readonly HeadlessHost Host = new(seed: 7);
        public readonly int Bodies = bodies;
        public EnterCounter Counter = null!;
        public readonly List<Rigidbody> Moving = [];
        public float Half;
        public double BestMicros = double.MaxValue;
        public long WorstBytes;

        public void Dispose() => Host.Dispose();
    }

    public int Run(string[] args)
    {
        using var small = Build(1000);
        using var large = Build(3000);
        foreach (var scene in new[] { small, large })
        {
            // Long enough that the runtime has compiled the hot paths fully, and in whole laps.
            var warmUp = Stopwatch.StartNew();
            while (warmUp.Elapsed < WarmUpTime) scene.Host.RunFrames(LapFrames);
        }
        for (int round = 0; round < Rounds; round++)
        {
            Measure(small);
            Measure(large);
        }

        Console.WriteLine($"measured: best of {Rounds} rounds of {Frames} frames of 1,000 and of 3,000 drifting bodies kept in their box, with a trigger sweeping through them");
        Console.WriteLine($"bodies={small.Bodies},{large.Bodies} frames={Frames} rounds={Rounds} trigger_enters={small.Counter.Count},{large.Counter.Count}");
        Console.WriteLine($"ratio_3000_to_1000={large.BestMicros / small.BestMicros:F2}");
        Console.WriteLine($"us_per_frame_1000={small.BestMicros:F1}");
        Console.WriteLine($"us_per_frame_3000={large.BestMicros:F1}");
        Console.WriteLine($"bytes_per_frame={Math.Max(small.WorstBytes, large.WorstBytes)}");
        return 0;
    }

    private static void Measure(Scene scene)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var clock = BenchClock.Start();
        scene.Host.RunFrames(Frames);
        scene.BestMicros = Math.Min(scene.BestMicros, clock.ElapsedMicroseconds / Frames);
        scene.WorstBytes = Math.Max(scene.WorstBytes, (clock.AllocatedBytes + Frames - 1) / Frames);
    }

    private static Scene Build(int bodies)
    {
        var scene = new Scene(bodies);
        var world = scene.Host.World;
        world.Physics.Gravity = Vector3.Zero;
        var random = new Random(bodies);
        // About 16 cubic units per body whatever the count, so the larger scene is wider, not denser.
        float side = MathF.Cbrt(bodies * 16f);
        for (int i = 0; i < bodies; i++) scene.Moving.Add(AddBody(world, random, side, i));
        scene.Half = side * 0.5f;

        var trigger = new GameObject(world, "sweeper");
        trigger.AddComponent<Rigidbody>().IsKinematic = true;
        var sphere = trigger.AddComponent<SphereCollider>();
        sphere.Radius = 2f;
        sphere.IsTrigger = true;
        scene.Counter = trigger.AddComponent<EnterCounter>();
        int frame = 0;
        scene.Host.BeforeFrame += _ =>
        {
            float angle = MathF.Tau * (frame++ % LapFrames) / LapFrames;
            trigger.Transform.Position = new Vector3(MathF.Cos(angle), 0.3f * MathF.Sin(3 * angle), MathF.Sin(angle)) * side * 0.35f;
            KeepInBox(scene);
        };
        return scene;
    }

    // The walls of the box: a body past one turns back towards the middle.
    private static void KeepInBox(Scene scene)
    {
        float half = scene.Half;
        foreach (var body in scene.Moving)
        {
            var p = body.Transform.Position;
            var v = body.Velocity;
            if ((p.X > half && v.X > 0) || (p.X < -half && v.X < 0)) v.X = -v.X;
            if ((p.Y > half && v.Y > 0) || (p.Y < -half && v.Y < 0)) v.Y = -v.Y;
            if ((p.Z > half && v.Z > 0) || (p.Z < -half && v.Z < 0)) v.Z = -v.Z;
            if (v != body.Velocity) body.Velocity = v;
        }
    }

    private static Rigidbody AddBody(World world, Random random, float side, int index)
    {
        var go = new GameObject(world, "body");
        go.Transform.Position = new Vector3(Next(random, side), Next(random, side), Next(random, side));
        go.Transform.Rotation = Quaternion.Normalize(new Quaternion(Next(random, 1), Next(random, 1), Next(random, 1), 1f));
        var body = go.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(Next(random, 1), Next(random, 1), Next(random, 1));
        switch (index % 3)
        {
            case 0: go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.6f, 1.4f); break;
            case 1: go.AddComponent<SphereCollider>().Radius = 0.6f; break;
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.3f;
                capsule.Height = 1.6f;
                break;
        }
        return body;
    }

    private static float Next(Random random, float extent) => ((float)random.NextDouble() * 2f - 1f) * extent * 0.5f;
}
