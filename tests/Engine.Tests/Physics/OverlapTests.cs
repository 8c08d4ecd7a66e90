using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;

namespace Cubeshot.Engine.Tests.Physics;

public sealed class OverlapTests : PhysicsQueryTests
{
    [Fact]
    public void Capsule_overlap_collects_every_touching_collider_into_a_fixed_buffer_and_truncates_at_its_size()
    {
        // Along the capsule from z = 0 to z = 4 (radius 0.5): a sphere, a box, a capsule, a trigger, a far box.
        var touching = new List<Collider>
        {
            TestShapes.Sphere(World, new Vector3(0.8f, 0, 1), 0.4f),
            TestShapes.Box(World, new Vector3(0, 1, 2), new Vector3(1, 1.2f, 1)),
            TestShapes.Capsule(World, new Vector3(0, 0, 4.9f), 0.5f, 2f, direction: 2),
        };
        var trigger = TestShapes.Sphere(World, new Vector3(-0.5f, 0, 3), 0.2f);
        trigger.IsTrigger = true;
        touching.Add(trigger);
        TestShapes.Box(World, new Vector3(0, 2, 2));
        TestShapes.Sphere(World, new Vector3(0.9f, 0, 1), 0.3f, name: "just apart");
        TestShapes.Capsule(World, new Vector3(0, 0, 6.1f), 0.5f, 2f, direction: 2, name: "beyond the end");

        var buffer = new Collider[10];
        int count = Physics.OverlapCapsuleNonAlloc(Vector3.Zero, new Vector3(0, 0, 4), 0.5f, buffer);
        Assert.Equal(touching.Count, count);
        Assert.Equal(touching.ToHashSet(), buffer.Take(count).ToHashSet());

        var small = new Collider[2];
        Assert.Equal(2, Physics.OverlapCapsuleNonAlloc(Vector3.Zero, new Vector3(0, 0, 4), 0.5f, small));
        Assert.Subset(touching.ToHashSet(), small.ToHashSet());

        Physics.QueriesHitTriggers = false;
        Assert.Equal(touching.Count - 1, Physics.OverlapCapsuleNonAlloc(Vector3.Zero, new Vector3(0, 0, 4), 0.5f, buffer));
    }

    public static TheoryData<string, Vector3, bool> ShapesAgainstATurnedBox => new()
    {
        // The unit cube turned 45° about Z is a diamond reaching √½ ≈ 0.707 along X and Y; (0.5, 0.5), a corner
        // of the unturned cube, lies 0.21 outside the diamond's side.
        { "sphere", new Vector3(0.75f, 0, 0), true },
        { "sphere", new Vector3(0.5f, 0.5f, 0), false },
        { "box", new Vector3(0.7f + 0.1f, 0, 0), true },
        { "box", new Vector3(0.55f, 0.55f, 0), false },
        { "capsule", new Vector3(0.55f, 0.55f, 0), false },
        { "capsule", new Vector3(0.75f, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(ShapesAgainstATurnedBox))]
    public void Overlap_tests_follow_the_rotation_of_both_the_query_and_the_collider(string shape, Vector3 at, bool expected)
    {
        var turned = Rotations.Euler(0, 0, 45);
        var buffer = new Collider[4];

        // The collider turned, the query axis-aligned and small.
        var box = TestShapes.Box(World, Vector3.Zero);
        box.Transform.Rotation = turned;
        int count = shape switch
        {
            "sphere" => Physics.OverlapSphereNonAlloc(at, 0.05f, buffer),
            "box" => Physics.OverlapBoxNonAlloc(at, new Vector3(0.1f), buffer, Quaternion.Identity),
            _ => Physics.OverlapCapsuleNonAlloc(at - new Vector3(0, 0, 2), at + new Vector3(0, 0, 2), 0.05f, buffer),
        };
        Assert.Equal(expected ? 1 : 0, count);

        // The same, the other way round: the query box turned, a small collider at the point.
        EngineObject.DestroyImmediate(box.GameObject);
        Collider probe = shape switch
        {
            "sphere" => TestShapes.Sphere(World, at, 0.05f),
            "box" => TestShapes.Box(World, at, new Vector3(0.2f)),
            _ => TestShapes.Capsule(World, at, 0.05f, 4f, direction: 2),
        };
        Assert.Equal(expected ? 1 : 0, Physics.OverlapBoxNonAlloc(Vector3.Zero, new Vector3(0.5f), buffer, turned));
        if (expected) Assert.Same(probe, buffer[0]);
    }

    [Theory]
    [InlineData(0.49f, false)]
    [InlineData(0.51f, true)]
    public void Capsule_against_a_box_edge_measures_the_true_distance(float radius, bool expected)
    {
        // A capsule crossing past the box's corner edge at right angles to its diagonal: the gap is exactly 0.5,
        // though the capsule's bounds and the box grown by the radius overlap well before that.
        TestShapes.Box(World, Vector3.Zero, new Vector3(2, 2, 2));
        var closest = new Vector3(1, 1, 0) + Vector3.Normalize(new Vector3(1, 1, 0)) * 0.5f;
        var a = closest + new Vector3(-3, 3, 0);
        var b = closest + new Vector3(3, -3, 0);
        var buffer = new Collider[1];
        Assert.Equal(expected ? 1 : 0, Physics.OverlapCapsuleNonAlloc(a, b, radius, buffer));
    }

    [Theory]
    [InlineData(1.07f, false)]
    [InlineData(0.93f, true)]
    public void Boxes_apart_only_along_an_edge_to_edge_axis_do_not_overlap(float scale, bool expected)
    {
        // Two unit cubes, one turned (45°, 45°, 0), just touching at this offset. Every face axis of either box
        // shows them overlapping there, so only an axis across one edge of each can tell them apart.
        var touching = new Vector3(-0.00167f, -0.80381f, -1.13873f);
        var turned = Rotations.Euler(45, 45, 0);
        var box = TestShapes.Box(World, touching * scale);
        box.Transform.Rotation = turned;
        var buffer = new Collider[1];

        Assert.Equal(expected ? 1 : 0, Physics.OverlapBoxNonAlloc(Vector3.Zero, new Vector3(0.5f), buffer, Quaternion.Identity));
        box.Transform.Rotation = Quaternion.Identity;
        box.Transform.Position = Vector3.Zero;
        Assert.Equal(expected ? 1 : 0, Physics.OverlapBoxNonAlloc(touching * scale, new Vector3(0.5f), buffer, turned));
    }

    [Fact]
    public void Overlaps_respect_the_layer_mask_and_skip_disabled_colliders()
    {
        var onEight = TestShapes.Sphere(World, Vector3.Zero);
        onEight.GameObject.Layer = 8;
        var onDefault = TestShapes.Sphere(World, new Vector3(0.2f, 0, 0));
        var off = TestShapes.Sphere(World, new Vector3(-0.2f, 0, 0));
        off.Enabled = false;
        var buffer = new Collider[4];

        Assert.Equal(1, Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer, LayerMask.GetMask(8)));
        Assert.Same(onEight, buffer[0]);
        Assert.Equal(1, Physics.OverlapBoxNonAlloc(Vector3.Zero, Vector3.One, buffer, Quaternion.Identity, ~LayerMask.GetMask(8)));
        Assert.Same(onDefault, buffer[0]);
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
    }
}
