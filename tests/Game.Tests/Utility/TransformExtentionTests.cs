/*
 * Checks the nine snapshot helpers, which copy a transform's position, rotation and scale, some
 * with a forward ray or with direction vectors. The constructor builds a child under a moved,
 * turned and scaled parent, so that local and world values differ and mixing them up fails. One
 * theory runs the helpers by name and compares each with the values its table row calls for.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Utility.Extensions;
using Cubeshot.Game.Utility.Transforms;

namespace Cubeshot.Game.Tests.Utility;

public sealed class TransformExtentionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _child;

    // A parent at (1, 2, 3), turned a quarter about +Y and scaled 2, holding a child one unit along its +X,
    // pitched a quarter about +X and scaled 3: world (1, 2, 1), world scale 6, world forward straight down.
    private static readonly Vector3 WorldPosition = new(1, 2, 1);
    private static readonly Vector3 LocalPosition = new(1, 0, 0);
    private static readonly Quaternion LocalRotation = Rotations.Euler(90, 0, 0);
    /// <summary>
    /// The child's pitch is applied first and the parent's yaw after it, which is what these Euler
    /// angles describe.
    /// </summary>
    private static readonly Quaternion WorldRotation = Rotations.Euler(90, 90, 0);
    private static readonly Vector3 LocalScale = new(3);
    private static readonly Vector3 WorldScale = new(6);
    /// <summary>
    /// Pitching +Z by 90 degrees points it at -Y, and the parent's turn about the vertical axis
    /// leaves that unchanged.
    /// </summary>
    private static readonly Vector3 WorldForward = new(0, -1, 0);

    public TransformExtentionTests()
    {
        var parent = new GameObject(_host.World, "parent").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        _child = new GameObject(_host.World, "child").Transform;
        _child.SetParent(parent, worldPositionStays: false);
        // The parent doubles this offset to (2, 0, 0), turns it to (0, 0, -2) and adds (1, 2, 3),
        // which gives the world position (1, 2, 1).
        _child.LocalPosition = LocalPosition;
        _child.LocalRotation = LocalRotation;
        _child.LocalScale = LocalScale;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The flags cover position, rotation and scale only; directions are expected in world space
    /// even for the local snapshots. World position with local scale is the normal pairing, and
    /// only the lossy variants use world scale.
    /// </summary>
    public static TheoryData<string, bool, bool> Snapshots => new()
    {
        // name, world position and rotation, world scale
        { nameof(TransformExtentions.GetTransformData), true, false },
        { nameof(TransformExtentions.GetLocalTransformData), false, false },
        { nameof(TransformExtentions.GetTransformDataWithLossyScale), true, true },
        { nameof(TransformExtentions.GetTransformDataWithDirection), true, false },
        { nameof(TransformExtentions.GetLocalTransformDataWithDirection), false, false },
        { nameof(TransformExtentions.GetTransformDataWithDirectionAndLossyScale), true, true },
        { nameof(TransformExtentions.GetTransformDataWithDirections), true, false },
        { nameof(TransformExtentions.GetLocalTransformDataWithDirections), false, false },
        { nameof(TransformExtentions.GetTransformDataWithDirectionsAndLossyScale), true, true },
    };

    [Theory]
    [MemberData(nameof(Snapshots))]
    public void Snapshots_take_world_or_local_values_and_world_directions(string operation, bool world, bool worldScale)
    {
        // The lookup is by name alone, so each helper needs a single public overload or GetMethod
        // throws.
        var result = typeof(TransformExtentions).GetMethod(operation)!.Invoke(null, [_child])!;
        var data = result switch
        {
            TransformData d => d,
            TransformDataWithDirection d => d.TransformData,
            TransformDataWithDirections d => d.TransformData,
            _ => throw new InvalidOperationException(result.GetType().Name),
        };

        AssertClose(world ? WorldPosition : LocalPosition, data.Position);
        Assert.Equal(0f, Rotations.Angle(world ? WorldRotation : LocalRotation, data.Rotation), 2);
        AssertClose(worldScale ? WorldScale : LocalScale, data.Scale);

        switch (result)
        {
            case TransformDataWithDirection d:
                // The ray starts at the snapshot's own position, so a local snapshot pairs a local
                // origin with a world direction.
                AssertClose(data.Position, d.Ray.Origin);
                AssertClose(WorldForward, d.Ray.Direction);
                break;
            case TransformDataWithDirections d:
                AssertClose(WorldForward, d.Forward);
                // The pitch takes up from +Y to +Z and the yaw takes that to +X; right is
                // untouched by the pitch and the yaw turns it to -Z.
                AssertClose(Vector3.UnitX, d.Up); // the child's up and right, turned by both quarter turns
                AssertClose(-Vector3.UnitZ, d.Right);
                break;
        }
    }

    [Fact]
    public void A_ray_made_from_a_forward_vector_starts_at_the_position_and_has_unit_length()
    {
        // The forward vector has length 5, so a ray that kept it unscaled would fail the direction
        // check.
        var data = new TransformDataWithDirection(new Vector3(1, 2, 3), Quaternion.Identity, Vector3.One, new Vector3(0, 0, 5));
        Assert.Equal(new Vector3(1, 2, 3), data.Ray.Origin);
        Assert.Equal(Vector3.UnitZ, data.Ray.Direction);
    }

    /// <summary>
    /// The turns leave small rounding errors, so vectors are compared by distance and not exactly.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
