/*
 * Checks how bodies move under the fixed step: forces, gravity, pinning, disabling, the cap on
 * steps per frame and the colliders carried along. A test sets up bodies in its own host's world,
 * runs frames, and compares positions and velocities with hand-worked numbers. The host's Step is
 * the length of a frame and Physics.FixedDeltaTime that of a physics step; where a test sets both
 * to 0.1, one RunFrame is one step.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;

namespace Cubeshot.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private World World => _host.World;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The body has the default settings, gravity among them, so a test that wants plain motion
    /// turns UseGravity off.
    /// </summary>
    private Rigidbody Body(Vector3 position, string name = "body")
    {
        var go = new GameObject(World, name);
        go.Transform.Position = position;
        return go.AddComponent<Rigidbody>();
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Gravity_and_an_impulse_integrate_by_the_fixed_step_of_game_time()
    {
        // Frames of 1/60 s against steps of 1/50 s: one second of frames is exactly 50 steps.
        var body = Body(new Vector3(0, 100, 0));
        body.Mass = 2f;
        // An impulse is divided by the mass and lands at once: 4 / 2 = 2, before a step has run.
        body.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(new Vector3(2, 0, 0), body.Velocity);

        _host.RunFrames(60);

        // With dt = 0.02 the drop is 9.81 · 0.0004 · 1275 = 5.003. Exact free fall would give
        // 4.905, so the result shows that each step updates the velocity first and then the
        // position.
        const int n = 50;
        const float dt = PhysicsWorld.DefaultFixedDeltaTime;
        // Semi-implicit Euler: after n steps the drop is g·dt²·n(n+1)/2 and the velocity is g·n·dt.
        float drop = 9.81f * dt * dt * n * (n + 1) / 2f;
        AssertClose(new Vector3(2f * n * dt, 100f - drop, 0), body.Transform.Position);
        AssertClose(new Vector3(2, -9.81f * n * dt, 0), body.Velocity);
    }

    /// <summary>
    /// Force gives 6 / 2 · 0.1 = 0.3 and Acceleration 6 · 0.1 = 0.6, without the mass. Impulse
    /// gives 6 / 2 = 3 and VelocityChange the full 6, both without the step's length.
    /// </summary>
    public static TheoryData<ForceMode, Vector3> OneStepOfEachForceMode => new()
    {
        // Mass 2, push (6, 0, 0), one step of 0.1 s, no gravity: the velocity after the step.
        { ForceMode.Force, new Vector3(0.3f, 0, 0) },
        { ForceMode.Acceleration, new Vector3(0.6f, 0, 0) },
        { ForceMode.Impulse, new Vector3(3f, 0, 0) },
        { ForceMode.VelocityChange, new Vector3(6f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(OneStepOfEachForceMode))]
    public void Each_force_mode_changes_the_velocity_by_its_own_rule(ForceMode mode, Vector3 velocity)
    {
        World.Physics.FixedDeltaTime = 0.1f;
        _host.Step = 0.1f;
        var body = Body(Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(6, 0, 0), mode);
        _host.RunFrame();
        AssertClose(velocity, body.Velocity);
        AssertClose(velocity * 0.1f, body.Transform.Position);

        // A force lasts one step only; the velocity then stays.
        _host.RunFrame();
        AssertClose(velocity, body.Velocity);
    }

    [Fact]
    public void Kinematic_and_disabled_bodies_stay_where_code_puts_them()
    {
        var kinematic = Body(Vector3.Zero, "kinematic");
        kinematic.IsKinematic = true;
        kinematic.Velocity = new Vector3(5, 0, 0);
        // Ignored while kinematic, unlike the velocity set above, which is kept. Had the impulse
        // counted, the speed would be 6 and the last check would fail.
        kinematic.AddForce(Vector3.UnitX, ForceMode.Impulse);
        var disabled = Body(Vector3.Zero, "disabled");
        // Gravity is still on for this body, so it stays at zero only because it is disabled.
        disabled.Enabled = false;

        _host.RunFrames(30);
        Assert.Equal(Vector3.Zero, kinematic.Transform.Position);
        Assert.Equal(Vector3.Zero, disabled.Transform.Position);

        // Released, it falls from where it is with the velocity it was given.
        kinematic.IsKinematic = false;
        kinematic.UseGravity = false;
        _host.RunSeconds(1);
        // One step covers 5 · 0.02 = 0.1, so the tolerance of 0.2 allows for a step more or less
        // within the second.
        AssertClose(new Vector3(5, 0, 0), kinematic.Transform.Position, 0.2f);
    }

    [Fact]
    public void A_body_made_kinematic_in_flight_stops_and_moves_on_when_freed()
    {
        World.Physics.FixedDeltaTime = 0.1f;
        _host.Step = 0.1f;
        var body = Body(Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = Vector3.UnitX;
        _host.RunFrame();
        AssertClose(new Vector3(0.1f, 0, 0), body.Transform.Position);

        body.IsKinematic = true;
        _host.RunFrames(5);
        AssertClose(new Vector3(0.1f, 0, 0), body.Transform.Position);

        // A push while pinned is ignored; one given while free lasts through pinning and freeing before the step.
        body.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        body.IsKinematic = false;
        // The step adds 10 · 0.1 = 1 to the kept velocity of 1, which gives 2 and moves the body
        // from 0.1 to 0.3. Had the pinned push counted, the velocity would be 3.
        body.AddForce(new Vector3(10, 0, 0), ForceMode.Acceleration);
        body.IsKinematic = true;
        body.IsKinematic = false;
        _host.RunFrame();
        AssertClose(new Vector3(2f, 0, 0), body.Velocity);
        AssertClose(new Vector3(0.3f, 0, 0), body.Transform.Position);
    }

    [Fact]
    public void Among_hundreds_of_bodies_come_and_gone_only_the_free_ones_move()
    {
        World.Physics.FixedDeltaTime = 0.1f;
        _host.Step = 0.1f;
        var bodies = new List<Rigidbody>();
        // Multiples of 3 are left free and the rest pinned: 100 free bodies among 300.
        for (int i = 0; i < 300; i++)
        {
            var body = Body(new Vector3(i, 0, 0), "b" + i);
            body.UseGravity = false;
            body.Velocity = Vector3.UnitY;
            // Every third one is pinned, like a target's pieces until they are shot.
            body.IsKinematic = i % 3 != 0;
            bodies.Add(body);
        }
        // Bodies leave from the middle of the list and across its words of 64, so others take their places.
        foreach (int i in new[] { 0, 63, 64, 65, 128, 150, 299 }) bodies[i].Enabled = false;
        bodies[1].IsKinematic = false;
        bodies[200].IsKinematic = false;
        _host.RunFrame();

        for (int i = 0; i < bodies.Count; i++)
        {
            // The body's own flags give the expected answer. A moving body rises 1 · 0.1 in the
            // step, so 0.05 is halfway between moved and still.
            bool moves = bodies[i].Enabled && !bodies[i].IsKinematic;
            Assert.True(moves == (bodies[i].Transform.Position.Y > 0.05f), $"body {i} moved: {bodies[i].Transform.Position.Y}");
        }

        // Back again, a pinned body stays pinned and a free one moves.
        bodies[63].Enabled = true;
        // Body 64 is pinned, as 64 % 3 = 1, while 63 is free and still has the velocity it got
        // before it was disabled.
        bodies[64].Enabled = true;
        _host.RunFrame();
        Assert.Equal(0f, bodies[64].Transform.Position.Y);
        Assert.True(bodies[63].Transform.Position.Y > 0.05f);
    }

    [Fact]
    public void A_long_frame_takes_at_most_the_step_cap_and_drops_the_rest()
    {
        World.Physics.MaxSubstepsPerFrame = 3;
        var body = Body(Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = Vector3.UnitX;
        _host.Step = 0.5f; // 25 steps' worth in one frame

        _host.RunFrame();
        AssertClose(new Vector3(3 * PhysicsWorld.DefaultFixedDeltaTime, 0, 0), body.Transform.Position);

        // With the time scale at 0 new frames add no game time, so movement here could only come
        // from steps saved up from the long frame.
        World.Clock.TimeScale = 0f;
        _host.RunFrames(3);
        AssertClose(new Vector3(3 * PhysicsWorld.DefaultFixedDeltaTime, 0, 0), body.Transform.Position);
    }

    [Fact]
    public void Colliders_on_the_body_and_its_children_move_with_it()
    {
        var body = Body(Vector3.Zero);
        body.UseGravity = false;
        var own = body.GameObject.AddComponent<SphereCollider>();
        var child = TestShapes.Box(World, new Vector3(0, 2, 0), name: "child");
        child.Transform.SetParent(body.Transform);
        Assert.Same(body, own.AttachedRigidbody);
        Assert.Same(body, child.AttachedRigidbody);

        body.Velocity = new Vector3(0, 0, 10);
        _host.RunSeconds(1); // 50 steps of 0.2 units

        AssertClose(new Vector3(0, 2, 10), child.Bounds.Center);
        Assert.True(World.Physics.Raycast(new Vector3(0, 2, 0), Vector3.UnitZ, out var hit));
        Assert.Same(child, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 3);
        var buffer = new Collider[4];
        Assert.Equal(1, World.Physics.OverlapSphereNonAlloc(new Vector3(0, 0, 10), 0.1f, buffer));
        Assert.Same(own, buffer[0]);
        // Nothing may be left behind at the start; a query that still used the old place would
        // find the sphere here.
        Assert.Equal(0, World.Physics.OverlapSphereNonAlloc(Vector3.Zero, 0.1f, buffer));

        // Without its body a collider is a plain static one.
        body.Enabled = false;
        // The parent body is still there, but once disabled it no longer counts as attached.
        Assert.Null(child.AttachedRigidbody);
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_warning()
    {
        var body = Body(Vector3.Zero);
        body.Mass = 0f;
        body.Drag = float.NaN;
        World.Physics.FixedDeltaTime = -1f;
        World.Physics.MaxSubstepsPerFrame = 0;

        // After the refusals the settings read as their defaults: 1 for Mass, 0 for Drag and 8 for
        // the step cap. The log is searched for the Mass warning only.
        Assert.Equal(1f, body.Mass);
        Assert.Equal(0f, body.Drag);
        Assert.Equal(PhysicsWorld.DefaultFixedDeltaTime, World.Physics.FixedDeltaTime);
        Assert.Equal(8, World.Physics.MaxSubstepsPerFrame);
        Assert.True(World.Log.Contains(Cubeshot.Engine.Services.LogLevel.Warning, "Mass 0"));
    }
}
