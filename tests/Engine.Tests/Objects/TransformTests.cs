/*
 * Checks the geometry and the hierarchy of transforms: how a child's world pose follows from its
 * parent's, what reparenting preserves, how Euler angles turn into rotations, and how children are
 * ordered and components found. Each test builds a few objects in a fresh headless world, sets
 * their poses and reads the results straight back, with no frame run in between. Angles are in
 * degrees, +Z is forward and +Y is up.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Tests.Objects;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance, since rotations in floating point rarely give exact values. The
    /// message shows both vectors, which a bare Assert.True would not.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_through_translation_rotation_and_scale()
    {
        var parent = new GameObject(_host.World, "p").Transform;
        var child = new GameObject(_host.World, "c").Transform;
        child.SetParent(parent);
        // Scale applies first, then rotation, then translation: (1, 0, 0) grows to (2, 0, 0),
        // turns to (0, 0, -2) and moves to (0, 0, 3).
        child.LocalPosition = new Vector3(1, 0, 0);
        parent.Position = new Vector3(0, 0, 5);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // Turning 90° about +Y carries +X to -Z.
        Near(new Vector3(0, 0, 3), child.Position);
        // Directions stay of unit length in spite of the parent's scale of 2.
        Near(new Vector3(0, 0, -1), child.Right);
        Near(new Vector3(1, 0, 0), child.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_one(bool keepWorld)
    {
        var parent = new GameObject(_host.World, "p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = Rotations.Euler(0, 0, 90);
        var child = new GameObject(_host.World, "c").Transform;
        child.Position = new Vector3(1, 1, 1);
        // The two cases cannot be confused: with local (1, 1, 1) kept, the turned and shifted
        // parent would put the child at (4, 1, 1) in the world.
        child.SetParent(parent, keepWorld);
        if (keepWorld) Near(new Vector3(1, 1, 1), child.Position);
        else Near(new Vector3(1, 1, 1), child.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 270, 10)]
    [InlineData(350, 10, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.ToEuler(q);
        // Compares the rotations, not the angles, because different angles can describe one
        // rotation: 270° and -90° about Y are the same turn.
        Assert.True(Rotations.Angle(q, Rotations.Euler(back)) < 0.1f);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // In the other order, Y would first carry +Z to +X, where X leaves it, giving (1, 0, 0).
        var q = Rotations.Euler(90, 90, 0);
        // X by 90° turns forward (+Z) down to -Y; Y then leaves it there.
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, q));
        // With Y first, +X would go to -Z and stay there under Z.
        var r = Rotations.Euler(0, 90, 90);
        // Z by 90° turns +X to +Y; Y then leaves +Y alone.
        Near(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, r));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_with_up_kept_upright()
    {
        var t = new GameObject(_host.World, "eye").Transform;
        t.Position = new Vector3(0, 0, -10);
        t.LookAt(new Vector3(10, 0, 0), Vector3.UnitY);
        // From (0, 0, -10) to (10, 0, 0) is (10, 0, 10), which points along (1, 0, 1).
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
        Assert.True(t.Up.Y > 0.99f);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_moved_to_last()
    {
        var parent = new GameObject(_host.World, "p").Transform;
        var a = new GameObject(_host.World, "a").Transform;
        var b = new GameObject(_host.World, "b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        a.SetAsLastSibling();
        Assert.Equal([b, a], [parent.GetChild(0), parent.GetChild(1)]);
    }

    [Fact]
    public void Finding_by_type_skips_inactive_objects_unless_asked()
    {
        var go = new GameObject(_host.World, "hidden");
        go.AddComponent<Marker>();
        go.SetActive(false);
        // A plain search passes over the marker because its object is inactive, though the
        // component itself was never disabled.
        Assert.Null(_host.World.FindObjectOfType<Marker>());
        Assert.NotNull(_host.World.FindObjectOfType<Marker>(includeInactive: true));
        Assert.Single(_host.World.FindObjectsOfType<Marker>(includeInactive: true));
    }

    private sealed class Marker : Component;
}
