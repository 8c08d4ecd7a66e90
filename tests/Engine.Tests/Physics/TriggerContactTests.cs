/*
 * Checks when OnTriggerEnter is called, on which components and how often. A test lets a trigger
 * overlap another collider, runs frames so that physics steps look for contacts, and reads the
 * lists that ContactLog or SwitchOffOnHit fill from the hook. A contact is reported when it
 * begins, and again only after a step has run with the two apart or one of them off, so a test
 * runs a frame after each such change.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;
using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Tests.Physics;

public sealed class TriggerContactTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private World World => _host.World;

    /// <summary>
    /// A frame of 1/60 s is shorter than the default step of 1/50 s, so without this some frames
    /// would run no step and a single RunFrame might not look for contacts.
    /// </summary>
    public TriggerContactTests()
    {
        // One physics step per frame keeps the frame counts below readable.
        World.Physics.FixedDeltaTime = HeadlessHost.DefaultStep;
    }

    public void Dispose() => _host.Dispose();

    private sealed class ContactLog : Component
    {
        /// <summary>
        /// Keeps repeats and their order, so a contact reported twice shows up as a longer list.
        /// </summary>
        public List<Collider> Entered { get; } = [];
        protected override void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    /// <summary>A bullet-like behaviour: on its first contact it switches its own object off.</summary>
    private sealed class SwitchOffOnHit : Component
    {
        public List<Collider> Entered { get; } = [];

        protected override void OnTriggerEnter(Collider other)
        {
            // Comes after the recording, so the contact that caused the switch-off is in the list.
            Entered.Add(other);
            GameObject.SetActive(false);
        }
    }

    private (SphereCollider Trigger, ContactLog Log) KinematicTrigger(Vector3 position)
    {
        var trigger = TestShapes.Sphere(World, position, 0.5f, "trigger");
        trigger.IsTrigger = true;
        // The wall and box have no body, so the trigger needs one for a contact to count.
        // Kinematic, it stays where the test puts it instead of falling.
        trigger.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        return (trigger, trigger.GameObject.AddComponent<ContactLog>());
    }

    [Fact]
    public void Enter_fires_once_per_contact_on_both_sides_and_again_after_leaving_and_coming_back()
    {
        var (trigger, triggerLog) = KinematicTrigger(new Vector3(-5, 0, 0));
        var wall = TestShapes.Box(World, Vector3.Zero, name: "wall");
        var wallLog = wall.GameObject.AddComponent<ContactLog>();
        _host.RunFrame();
        Assert.Empty(triggerLog.Entered);

        trigger.Transform.Position = new Vector3(0.3f, 0, 0);
        _host.RunFrame();
        Assert.Equal([wall], triggerLog.Entered);
        Assert.Equal([trigger], wallLog.Entered);

        // Staying in contact, even while moving about inside, reports nothing more.
        trigger.Transform.Position = new Vector3(-0.3f, 0.2f, 0);
        _host.RunFrames(5);
        Assert.Single(triggerLog.Entered);
        Assert.Single(wallLog.Entered);

        // At x = 3 the sphere ends 2 short of the wall, and the frame run there ends the contact.
        // At 0.8 its centre is 0.3 from the wall's face, within its radius of 0.5, so a second
        // contact begins.
        trigger.Transform.Position = new Vector3(3, 0, 0);
        _host.RunFrame();
        trigger.Transform.Position = new Vector3(0.8f, 0, 0);
        _host.RunFrame();
        Assert.Equal([wall, wall], triggerLog.Entered);
        Assert.Equal([trigger, trigger], wallLog.Entered);
    }

    private sealed class FaultyContact : Component
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("fault in OnTriggerEnter");
    }

    [Fact]
    public void A_contact_hook_that_throws_is_logged_and_the_hooks_after_it_still_hear_the_contact()
    {
        var (trigger, triggerLog) = KinematicTrigger(Vector3.Zero);
        var wall = TestShapes.Box(World, Vector3.Zero, name: "wall");
        // Added before the ContactLog on the same object, so that log stands for the hooks that
        // come after the one that throws.
        wall.GameObject.AddComponent<FaultyContact>();
        var wallLog = wall.GameObject.AddComponent<ContactLog>();

        _host.RunFrame();

        Assert.Equal([wall], triggerLog.Entered);
        Assert.Equal([trigger], wallLog.Entered);
        var fault = Assert.Single(World.Log.Recent, e => e.Level == LogLevel.Exception);
        Assert.Contains("fault in OnTriggerEnter", fault.Message);
    }

    [Fact]
    public void Switching_a_collider_off_ends_the_contact_so_switching_it_on_reports_it_again()
    {
        var (trigger, log) = KinematicTrigger(Vector3.Zero);
        var box = TestShapes.Box(World, Vector3.Zero);
        _host.RunFrame();
        Assert.Single(log.Entered);

        // Frames pass while the box is off, and its return counts as a new contact though neither
        // object has moved.
        box.Enabled = false;
        _host.RunFrames(2);
        box.Enabled = true;
        _host.RunFrame();
        Assert.Equal(2, log.Entered.Count);

        trigger.GameObject.SetActive(false);
        _host.RunFrame();
        trigger.GameObject.SetActive(true);
        _host.RunFrame();
        Assert.Equal(3, log.Entered.Count);
    }

    [Theory]
    [InlineData("no body on either side", 0)]
    [InlineData("body on the other side only", 1)]
    [InlineData("both colliders under one body", 0)]
    [InlineData("two triggers, one with a body", 1)]
    public void A_contact_needs_a_body_on_one_side_and_two_separate_bodies(string setup, int expected)
    {
        // The sphere reaches x = 0.5 and the box covers x from 0 to 1, so they overlap in every
        // setup and only the bodies decide. The first setup matches no case below and adds no
        // body.
        var trigger = TestShapes.Sphere(World, Vector3.Zero, 0.5f, "trigger");
        trigger.IsTrigger = true;
        var log = trigger.GameObject.AddComponent<ContactLog>();
        var other = TestShapes.Box(World, new Vector3(0.5f, 0, 0), name: "other");
        switch (setup)
        {
            case "body on the other side only":
                other.GameObject.AddComponent<Rigidbody>().UseGravity = false;
                break;
            case "both colliders under one body":
                var body = new GameObject(World, "body").AddComponent<Rigidbody>();
                body.IsKinematic = true;
                trigger.Transform.SetParent(body.Transform);
                other.Transform.SetParent(body.Transform);
                break;
            case "two triggers, one with a body":
                other.IsTrigger = true;
                other.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
                break;
        }
        // The second frame would show a contact that is reported more than once.
        _host.RunFrames(2);

        Assert.Equal(expected, log.Entered.Count);
        if (expected > 0) Assert.Same(other, log.Entered[0]);
    }

    [Fact]
    public void A_trigger_that_switches_itself_off_on_its_first_contact_hears_of_no_other()
    {
        var bullet = TestShapes.Sphere(World, new Vector3(0, 0, -3), 0.5f, "bullet");
        bullet.IsTrigger = true;
        var body = bullet.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var hits = bullet.GameObject.AddComponent<SwitchOffOnHit>();
        var left = TestShapes.Box(World, new Vector3(-0.4f, 0, 0), name: "left");
        var right = TestShapes.Box(World, new Vector3(0.4f, 0, 0), name: "right");
        var rightLog = right.GameObject.AddComponent<ContactLog>();
        var leftLog = left.GameObject.AddComponent<ContactLog>();

        // One step covers 3 units, from z = -3 to 0, where the bullet overlaps both boxes at the
        // same time: left spans x from -0.9 to 0.1, right from -0.1 to 0.9.
        body.Velocity = new Vector3(0, 0, 3f / HeadlessHost.DefaultStep);
        _host.RunFrames(3);

        Assert.Single(hits.Entered);
        Assert.False(bullet.GameObject.ActiveSelf);
        // Even the box that was hit hears nothing: the bullet's hook runs first, and the bullet is
        // off by the time the box's turn would come.
        Assert.Empty(leftLog.Entered.Concat(rightLog.Entered));
    }

    [Fact]
    public void The_body_object_above_a_child_trigger_hears_of_its_contacts_too()
    {
        var body = new GameObject(World, "body").AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // The log sits on the body's object, which has no collider of its own; it is told of the
        // box, not of the child trigger.
        var bodyLog = body.GameObject.AddComponent<ContactLog>();
        var trigger = TestShapes.Sphere(World, Vector3.Zero, 0.5f, "child trigger");
        trigger.IsTrigger = true;
        trigger.Transform.SetParent(body.Transform);
        var box = TestShapes.Box(World, Vector3.Zero);
        _host.RunFrame();

        Assert.Equal([box], bodyLog.Entered);
    }
}
