/*
 * Checks what a ray query reports (collider, distance, point and normal) and which colliders it
 * passes over. Each test places shapes through TestShapes in the world of its own headless host
 * and then casts; only the test of moved objects runs frames first. Many rays run along +Z from
 * the origin, so an expected distance is the shape's centre z less its half depth.
 */
using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;

namespace Cubeshot.Engine.Tests.Physics;

public sealed class RaycastTests : PhysicsQueryTests
{
    [Fact]
    public void Ray_reports_the_nearest_of_several_boxes_with_point_normal_distance_and_transform()
    {
        TestShapes.Box(World, new Vector3(0, 0, 15), name: "far");
        var near = TestShapes.Box(World, new Vector3(0, 0, 5), name: "near");
        TestShapes.Box(World, new Vector3(0, 0, 10), name: "middle");
        TestShapes.Box(World, new Vector3(0, 0, -5), name: "behind");

        // The direction is 3 long, yet the distance below is 4.5 world units and not 4.5 / 3 =
        // 1.5, so a ray's length must not scale the result.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, new Vector3(0, 0, 3)), out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Same(near.Transform, hit.Collider!.Transform);
        Assert.Equal(4.5f, hit.Distance, 4);
        AssertClose(new Vector3(0, 0, 4.5f), hit.Point);
        AssertClose(new Vector3(0, 0, -1), hit.Normal);
        // The near face lies at 5 - 0.5 = 4.5, so a limit of 4 ends the ray short of it.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 4f));
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var miss));
        Assert.Null(miss.Collider);
    }

    /// <summary>
    /// The nearer of two boxes in line is taken out of the query in one of six ways. Hitting the
    /// far box shows that the ray passed the near one and went on.
    /// </summary>
    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("parent inactive")]
    [InlineData("destroyed")]
    [InlineData("masked out")]
    [InlineData("ignore raycast layer")]
    public void Ray_passes_colliders_that_are_off_or_outside_the_mask(string how)
    {
        var blocker = TestShapes.Box(World, new Vector3(0, 0, 5), name: "blocker");
        var behind = TestShapes.Box(World, new Vector3(0, 0, 10), name: "behind");
        // The full name is needed because plain Physics means the inherited property here, not the
        // type of that name.
        int mask = Cubeshot.Engine.Physics.Physics.DefaultRaycastLayers;
        switch (how)
        {
            case "disabled": blocker.Enabled = false; break;
            case "inactive": blocker.GameObject.SetActive(false); break;
            case "parent inactive":
                // Only the parent is switched off; the blocker's own switch stays on, so the query
                // has to heed the state above it.
                var parent = new GameObject(World, "parent");
                blocker.Transform.SetParent(parent.Transform);
                parent.SetActive(false);
                break;
            case "destroyed": EngineObject.DestroyImmediate(blocker.GameObject); break;
            case "masked out":
                blocker.GameObject.Layer = 8;
                mask = ~LayerMask.GetMask(8);
                break;
            // The mask stays at the default here, so it is the default itself that has to leave
            // this layer out.
            case "ignore raycast layer": blocker.GameObject.Layer = Layers.IgnoreRaycast; break;
        }

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, float.PositiveInfinity, mask));
        Assert.Same(behind, hit.Collider);
    }

    [Fact]
    public void Ray_hits_a_collider_again_once_it_is_switched_back_on_and_only_its_layers_when_masked()
    {
        var blocker = TestShapes.Box(World, new Vector3(0, 0, 5));
        blocker.GameObject.Layer = 9;
        blocker.Enabled = false;
        blocker.Enabled = true;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, LayerMask.GetMask(9)));
        Assert.Same(blocker, hit.Collider);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, LayerMask.GetMask(3, 8)));
    }

    [Fact]
    public void Ray_against_a_rotated_and_scaled_box_meets_the_turned_face()
    {
        // A 2×2×2 box turned 45° about Y: its front corner points at the origin, the faces meet it at 45°.
        var box = TestShapes.Box(World, new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        // Half the side is 1, so the corner lies √2 before the centre, at z = 8.586. At x = 0.5
        // the 45° face is another 0.5 deeper, which gives a distance of 9.086.
        box.Transform.Rotation = Rotations.Euler(0, 45, 0);

        Assert.True(Physics.Raycast(new Vector3(0.5f, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(10f - MathF.Sqrt(2f) + 0.5f, hit.Distance, 3);
        AssertClose(Vector3.Normalize(new Vector3(1, 0, -1)), hit.Normal);

        // Under a parent scaled 3× along Z the 2-unit box is 6 deep, and its local offset of 4 lands it at z = 12.
        var parent = new GameObject(World, "parent");
        parent.Transform.LocalScale = new Vector3(1, 1, 3);
        box.Transform.SetParent(parent.Transform, worldPositionStays: false);
        box.Transform.LocalRotation = Quaternion.Identity;
        box.Transform.LocalPosition = new Vector3(0, 0, 4);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(12f - 3f, hit.Distance, 3);
    }

    /// <summary>
    /// Each row holds the shape, the ray's origin and unit direction, then the expected distance
    /// and normal. A ray 1 to the side of a sphere of radius 2 hits at 10 - √(4 - 1) = 8.268. At x
    /// = 1.9 the ray is 0.4 from the centre of the capsule's cap at x = 1.5, and √(0.25 - 0.16) =
    /// 0.3.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> RoundShapeRays => new()
    {
        // Sphere of radius 1 under a scale of 2 at z = 10: radius 2.
        { "sphere", new Vector3(0, 0, 0), Vector3.UnitZ, 8f, new Vector3(0, 0, -1) },
        { "sphere", new Vector3(1, 0, 0), Vector3.UnitZ, 10f - MathF.Sqrt(3f), Vector3.Normalize(new Vector3(1, 0, -MathF.Sqrt(3f))) },
        // Capsule along X, radius 0.5, 4 long, at z = 10: the tube spans x in [-1.5, 1.5].
        { "capsule", new Vector3(1.2f, 0, 0), Vector3.UnitZ, 9.5f, new Vector3(0, 0, -1) },
        { "capsule", new Vector3(1.9f, 0, 0), Vector3.UnitZ, 10f - 0.3f, Vector3.Normalize(new Vector3(0.4f, 0, -0.3f)) },
        { "capsule", new Vector3(10, 0, 10), -Vector3.UnitX, 8f, Vector3.UnitX },
        { "capsule", new Vector3(0, 5, 10), -Vector3.UnitY, 4.5f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(RoundShapeRays))]
    public void Ray_against_spheres_and_capsules_meets_their_surface(string shape, Vector3 origin, Vector3 direction,
        float distance, Vector3 normal)
    {
        if (shape == "sphere")
        {
            var sphere = TestShapes.Sphere(World, new Vector3(0, 0, 10), 1f);
            // Only Y is stretched, and at y = 0 an ellipsoid would still have a radius of 1. The
            // expected radius of 2 means that the largest scale axis counts for the whole sphere.
            sphere.Transform.LocalScale = new Vector3(1, 2, 1);
        }
        else TestShapes.Capsule(World, new Vector3(0, 0, 10), 0.5f, 4f, direction: 0);

        Assert.True(Physics.Raycast(origin, direction, out var hit));
        Assert.Equal(distance, hit.Distance, 3);
        AssertClose(normal, hit.Normal);
        AssertClose(origin + direction * distance, hit.Point);
    }

    [Fact]
    public void Ray_starting_inside_a_collider_finds_what_lies_beyond()
    {
        // The ray leaves this sphere at z = 2, before the box face at 5.5, so a surface met from
        // within must not count as a hit.
        TestShapes.Sphere(World, Vector3.Zero, 2f, name: "around");
        var beyond = TestShapes.Box(World, new Vector3(0, 0, 6));

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(beyond, hit.Collider);
    }

    [Fact]
    public void RaycastNonAlloc_returns_the_nearest_hits_sorted_and_stops_at_the_buffer_size()
    {
        var colliders = new Collider[5];
        // Made out of order, so that a sorted result can't come from the order of creation. Box i
        // has its front face at 3 + 2i - 0.25: 2.75 for the first, 10.75 for the last.
        int[] order = [3, 0, 4, 1, 2];
        foreach (int i in order) colliders[i] = TestShapes.Box(World, new Vector3(0, 0, 3 + 2 * i), new Vector3(1, 1, 0.5f));
        TestShapes.Box(World, new Vector3(5, 0, 3));

        var ray = new Ray(new Vector3(0, 0, 0), Vector3.UnitZ);
        var all = new RaycastHit[8];
        Assert.Equal(5, Physics.RaycastNonAlloc(ray, all));
        Assert.Equal(colliders, all.Take(5).Select(h => h.Collider));
        Assert.Equal([2.75f, 4.75f, 6.75f, 8.75f, 10.75f], all.Take(5).Select(h => MathF.Round(h.Distance, 3)));

        var two = new RaycastHit[2];
        // Box 3 was created first, yet the short buffer must hold boxes 0 and 1, so keeping the
        // first two found would not do.
        Assert.Equal(2, Physics.RaycastNonAlloc(ray, two));
        Assert.Equal(colliders.Take(2), two.Select(h => h.Collider));

        Assert.Equal(3, Physics.RaycastNonAlloc(ray, all, maxDistance: 7f));
        Assert.Equal(0, Physics.RaycastNonAlloc(ray, all, 100f, LayerMask.GetMask(7)));
    }

    [Fact]
    public void Ray_sees_an_object_moved_by_code_in_the_same_frame()
    {
        var box = TestShapes.Box(World, new Vector3(0, 0, 5));
        // Frames run first so that physics has already stepped with the box at its old place; no
        // frame runs between the changes below and their queries.
        _host.RunFrames(3);

        box.Transform.Position = new Vector3(0, 0, 20);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(19.5f, hit.Distance, 3);

        // A new size counts at once too: half of 3 is 1.5, so the face moves from 19.5 to 18.5.
        box.Size = new Vector3(1, 1, 3);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(18.5f, hit.Distance, 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
