/*
 * Builds a headless world of particle effects, circling cubes with trails and looping audio
 * sources, then times frames of it. Run sets up the whole scene first and lets it run unmeasured
 * until it has settled. It then pairs each engine frame with one DrawPass over the world's
 * renderer lists, so both costs land in the same time and byte figures. The sum DrawPass returns
 * is carried through to the output, which keeps its reads from being dead work.
 */
using System.Numerics;
using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Bench;

/// <summary>
/// A steady frame of the presentation stages: looping particle systems with children, moving trails, looping
/// sound voices, and the pass a backend makes over the renderer lists. Reports time and allocation per frame;
/// the allocation should be 0.
/// </summary>
public sealed class PresentationFrameBenchmark : IBenchmark
{
    private const int Effects = 40;
    private const int Trails = 60;
    private const int Voices = 16;
    private const int WarmFrames = 900;
    private const int MeasuredFrames = 3000;

    public string Name => "presentation";
    public string Description => "steady frame with particles, trails and sound voices (time and bytes per frame)";

    private sealed class Mover : Behaviour
    {
        public float Phase { get; set; }
        protected override void Update()
        {
            // Three radians per second of game time, so a lap of the radius-4 circle takes about
            // 2.1 seconds whatever the frame step.
            Phase += World.Clock.DeltaTime * 3f;
            Transform.Position = new Vector3(MathF.Cos(Phase) * 4f, MathF.Sin(Phase) * 4f, 0f);
        }
    }

    public int Run(string[] args)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var clip = new AudioClip("loop", new float[44100], 1, 44100);
        for (int i = 0; i < Effects; i++)
        {
            var root = new GameObject(world, "fx");
            var ps = root.AddComponent<ParticleSystem>();
            ps.Main.StartLifetime = new FloatRange(0.5f, 1.5f);
            // At 40 a second and lifetimes averaging about one second, the steady rate alone keeps
            // roughly 40 particles alive per root, about 1,600 over the 40 effects.
            ps.Emission.RateOverTime = 40f;
            ps.Emission.SetBursts(new ParticleBurst(0f, 20));
            ps.ColorOverLifetime.Enabled = true;
            ps.SizeOverLifetime.Enabled = true;
            ps.SizeOverLifetime.Size = Curve.Linear(0f, 1f, 1f, 0f);
            var child = new GameObject(world, "dust");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<ParticleSystem>().Main.SimulationSpace = ParticleSimulationSpace.World;
        }
        for (int i = 0; i < Trails; i++)
        {
            var go = new GameObject(world, "cube");
            // Starting phases one radian apart spread the cubes round the circle instead of
            // stacking them.
            go.AddComponent<Mover>().Phase = i;
            go.AddComponent<TrailRenderer>().Time = 0.4f;
            go.AddComponent<MeshRenderer>().Material.SetColor("_HColor", Vector4.One);
        }
        for (int i = 0; i < Voices; i++)
        {
            var source = new GameObject(world, "player").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Play();
        }

        // Particles and trails fill up here, so growth and first-use work stay out of the figures.
        host.RunFrames(WarmFrames);
        float sink = 0f;
        var clock = BenchClock.Start();
        for (int f = 0; f < MeasuredFrames; f++)
        {
            host.RunFrame();
            sink += DrawPass(world.Renderers);
        }
        // Both readings are taken before any printing, because formatting the strings allocates
        // too.
        double micros = clock.ElapsedMicroseconds;
        long bytes = clock.AllocatedBytes;

        Console.WriteLine($"checksum={sink:0}");
        Console.WriteLine($"us_per_frame={micros / MeasuredFrames:0.0}");
        // The cast keeps fractions: 1,500 bytes over 3,000 frames shows as 0.5, where whole-number
        // division would show 0.
        Console.WriteLine($"bytes_per_frame={(double)bytes / MeasuredFrames:0.0}");
        return 0;
    }

    // What a backend reads each frame, so the benchmark covers enumeration too.
    private static float DrawPass(RenderRegistry renderers)
    {
        float sum = 0f;
        // Reading by reference avoids copying each particle struct.
        foreach (var ps in renderers.ParticleSystems)
            foreach (ref readonly var p in ps.Particles) sum += p.Size * p.Color.W;
        foreach (var trail in renderers.Trails)
            for (int i = 0; i < trail.PointCount; i++) sum += trail.WidthAt(trail.GetPoint(i).Age);
        foreach (var mesh in renderers.Meshes) sum += mesh.SharedMaterial!.Version;
        return sum;
    }
}
