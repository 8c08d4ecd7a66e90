/*
 * Drives particle systems frame by frame on a headless host and checks emission, ageing, stopping,
 * activation, simulation space and seeded randomness. Each test starts from MakeSystem, which
 * switches off the defaults that would emit or move particles, then turns on just what it
 * examines. Time advances only through the host's run calls, at 60 frames per second, so the
 * expected counts follow from frame arithmetic. Each test gets its own host, because xUnit creates
 * a new instance of the class for it.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    /// <summary>
    /// Gives a quiet system: no automatic play, no looping, no rate emission, no emission shape and
    /// no start speed. A particle then appears at the emitter and stays there unless a test adds a
    /// force. The parent is set before the component is added, with the local position kept.
    /// </summary>
    private ParticleSystem MakeSystem(string name = "fx", Transform? parent = null)
    {
        var go = new GameObject(World, name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        ps.Main.Looping = false;
        ps.Emission.RateOverTime = 0f;
        ps.Shape.Enabled = false;
        ps.Main.StartSpeed = 0f;
        return ps;
    }

    [Fact]
    public void One_cycle_burst_lives_out_its_particles_and_the_system_stays_alive_until_the_cycle_ends()
    {
        var ps = MakeSystem();
        ps.Main.Duration = 1f;
        ps.Main.StartLifetime = 0.5f;
        ps.Emission.SetBursts(new ParticleBurst(0f, 10));

        ps.Play();
        Assert.True(ps.IsPlaying);
        _host.RunFrame();
        Assert.Equal(10, ps.ParticleCount);

        // Emitted on frame 1 at age 0, a particle dies when its age reaches 0.5 s: on frame 31.
        _host.RunFrames(29);
        Assert.Equal(10, ps.ParticleCount);
        _host.RunFrame();
        Assert.Equal(0, ps.ParticleCount);
        // This is frame 31 of a 60-frame cycle: no particles are left, but the system counts as
        // alive until the cycle is over. The 29 frames below bring the total to 60.
        Assert.True(ps.IsAlive(), "still inside its one cycle, it may emit more");

        _host.RunFrames(29);
        Assert.False(ps.IsAlive());
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Alive_test_includes_active_child_systems_only_when_asked()
    {
        var parent = MakeSystem("parent");
        parent.Main.Duration = 0.1f;
        parent.Main.StartLifetime = 0.1f;
        parent.Emission.SetBursts(new ParticleBurst(0f, 1));
        var child = MakeSystem("child", parent.Transform);
        child.Main.Duration = 0.1f;
        child.Main.StartLifetime = 1f;
        child.Emission.SetBursts(new ParticleBurst(0f, 1));

        // Playing the parent also starts the child. After 0.3 s the parent's 0.1 s cycle and 0.1 s
        // particle are both over, while the child's particle has most of its 1 s left, so the
        // answer depends on withChildren.
        parent.Play(withChildren: true);
        Assert.True(child.IsPlaying);
        _host.RunSeconds(0.3);
        Assert.False(parent.IsAlive(withChildren: false));
        Assert.True(parent.IsAlive(), "the child's particle still lives");

        child.GameObject.SetActive(false);
        Assert.False(parent.IsAlive(), "an inactive child is stopped and cleared");

        child.GameObject.SetActive(true);
        // MakeSystem turned PlayOnAwake off, so reactivating the child does not restart it and
        // Play is needed. The 1.2 s run outlasts its 1 s particle.
        child.Play();
        _host.RunSeconds(1.2);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Rate_emission_spreads_over_the_cycle_and_looping_restarts_bursts()
    {
        var ps = MakeSystem();
        ps.Main.Duration = 1f;
        // A lifetime far longer than the run keeps particles from dying, so the count equals the
        // number emitted: 30 per second for 30 frames gives 15.
        ps.Main.StartLifetime = 10f;
        ps.Emission.RateOverTime = 30f;
        ps.Play();
        _host.RunFrames(30);
        Assert.Equal(15, ps.ParticleCount);
        _host.RunFrames(30);
        Assert.Equal(30, ps.ParticleCount);

        var looping = MakeSystem("loop");
        looping.Main.Looping = true;
        looping.Main.Duration = 0.5f;
        looping.Main.StartLifetime = 10f;
        looping.Emission.SetBursts(new ParticleBurst(0f, 5));
        looping.Play();
        // The 0.5 s cycle lasts 30 frames, so the burst fires on frames 1, 31 and 61: 10 particles
        // after 60 frames and 15 after one more.
        _host.RunFrames(60);
        Assert.Equal(10, looping.ParticleCount);
        _host.RunFrame();
        Assert.Equal(15, looping.ParticleCount);
        Assert.True(looping.IsAlive());
    }

    [Fact]
    public void Emission_never_exceeds_the_particle_limit()
    {
        var ps = MakeSystem();
        ps.Main.MaxParticles = 20;
        ps.Main.StartLifetime = 5f;
        ps.Emission.SetBursts(new ParticleBurst(0f, 50));
        ps.Play();
        _host.RunFrame();
        // The burst of 50 was already cut to 20, so this manual Emit finds no room; the limit
        // covers both ways of emitting.
        ps.Emit(5);
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_live_out_unless_cleared()
    {
        var ps = MakeSystem();
        ps.Main.Looping = true;
        ps.Main.StartLifetime = 0.5f;
        ps.Emission.RateOverTime = 60f;
        ps.Play();
        _host.RunFrames(10);
        int before = ps.ParticleCount;
        Assert.True(before > 0);

        // Stop ends emission but keeps the living particles. The oldest is only about 10 frames
        // into its 30-frame life, so one more frame removes none, and the 0.5 s run afterwards
        // outlasts them all.
        ps.Stop();
        Assert.False(ps.IsPlaying);
        _host.RunFrame();
        Assert.Equal(before, ps.ParticleCount);
        Assert.True(ps.IsAlive());
        _host.RunSeconds(0.5);
        Assert.False(ps.IsAlive());

        ps.Play();
        _host.RunFrames(10);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Becoming_inactive_clears_and_becoming_active_replays_when_set_to_play_on_awake()
    {
        var ps = MakeSystem();
        ps.Main.Looping = true;
        ps.Main.StartLifetime = 5f;
        ps.Emission.RateOverTime = 60f;
        ps.Main.PlayOnAwake = true;
        // PlayOnAwake was set after the component was added, so the first start is made by hand;
        // the reactivation below has to start the system by itself.
        ps.Play();
        _host.RunFrames(5);

        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        // An inactive system also leaves the registry's list, not just its own particles.
        Assert.Empty(World.Renderers.ParticleSystems);

        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 0f, 5f)]
    public void World_space_particles_stay_behind_when_the_emitter_moves(
        ParticleSimulationSpace space, float storedX, float drawnX)
    {
        var ps = MakeSystem();
        ps.Main.SimulationSpace = space;
        ps.Main.StartLifetime = 5f;
        // The particle is emitted while the emitter is at the origin, before the move. Both spaces
        // store x = 0; in local space SimulationToWorld carries the emitter's new position and
        // gives 5, while in world space it leaves the point at 0.
        ps.Emit(1);
        ps.Transform.Position = new Vector3(5f, 0f, 0f);
        _host.RunFrame();

        var particle = ps.Particles[0];
        Assert.Equal(storedX, particle.Position.X, 4);
        Assert.Equal(drawnX, Vector3.Transform(particle.Position, ps.SimulationToWorld).X, 4);
    }

    [Fact]
    public void Colour_over_lifetime_multiplies_the_start_colour_and_gravity_pulls_down()
    {
        var ps = MakeSystem();
        ps.Main.StartLifetime = 1f;
        ps.Main.StartColor = new Vector4(1f, 0.5f, 1f, 1f);
        ps.Main.GravityModifier = 1f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Gradient = new Gradient(
            [new GradientColorKey(new Vector3(1f, 1f, 0f), 0f), new GradientColorKey(new Vector3(0f, 1f, 1f), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        // Emitting by hand before the first frame lets the particle age through all 30 frames, to
        // 0.5 of its 1 s life. The gradient there is (0.5, 1, 0.5, 0.5); times the start colour
        // (1, 0.5, 1, 1) it gives 0.5 in each channel.
        ps.Emit(1);
        _host.RunFrames(30);

        var particle = ps.Particles[0];
        Assert.Equal(0.5f, particle.NormalizedAge, 3);
        Assert.Equal(0.5f, particle.Color.X, 3);
        Assert.Equal(0.5f, particle.Color.Y, 3);
        Assert.Equal(0.5f, particle.Color.Z, 3);
        Assert.Equal(0.5f, particle.Color.W, 3);
        Assert.Equal(-9.81f * 0.5f, particle.Velocity.Y, 3);
    }

    [Fact]
    public void Random_start_values_stay_between_their_bounds_and_repeat_for_the_same_seed()
    {
        var a = MakeSystem("a");
        var b = MakeSystem("b");
        foreach (var ps in new[] { a, b })
        {
            // The seed is set before Emit draws any random values, so both systems draw the same
            // sequence.
            ps.RandomSeed = 42;
            ps.Main.StartSize = new FloatRange(0.2f, 0.4f);
            ps.Main.StartColor = new ColorRange(new Vector4(1f, 0f, 0f, 1f), new Vector4(0f, 0f, 1f, 1f));
            ps.Shape.Enabled = true;
            ps.Shape.Shape = ParticleShape.Sphere;
            ps.Shape.Radius = 2f;
            ps.Emit(50);
        }
        for (int i = 0; i < 50; i++)
        {
            var p = a.Particles[i];
            Assert.InRange(p.Size, 0.2f, 0.4f);
            // Red and blue are blended by one shared factor: whatever red loses blue gains, so
            // their sum stays 1. Separate random values per channel would break this.
            Assert.Equal(1f, p.Color.X + p.Color.Z, 4);
            Assert.InRange(p.Position.Length(), 0f, 2.0001f);
            Assert.Equal(p.Position, b.Particles[i].Position);
        }
    }
}
