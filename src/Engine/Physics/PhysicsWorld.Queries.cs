using System.Numerics;
using Cubeshot.Engine.Maths;

namespace Cubeshot.Engine.Physics;

// Ray casts and overlap queries. Results go into buffers the caller made once; nothing is allocated per query.
public sealed partial class PhysicsWorld
{
    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>, on the layers of the mask.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// The nearest hit of a ray from <paramref name="origin"/> along <paramref name="direction"/> (normalised) within
    /// <paramref name="maxDistance"/> world units on the layers of <paramref name="layerMask"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers)
    {
        hit = default;
        if (!TryDirection(direction, maxDistance, out var unit)) return false;
        SyncShapes();
        var sink = new ClosestHitSink(origin, unit, maxDistance, layerMask, QueriesHitTriggers);
        _grid.CastRay(origin, unit, maxDistance, ref sink, _colliders, _colliderCount);
        if (sink.Collider is null) return false;
        hit = new RaycastHit(sink.Collider, origin + unit * sink.Cutoff, sink.Normal, sink.Cutoff);
        return true;
    }

    /// <summary>
    /// The nearest hits along the ray, nearest first, as many as <paramref name="results"/> holds; returns how many.
    /// </summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !TryDirection(ray.Direction, maxDistance, out var unit)) return 0;
        SyncShapes();
        var sink = new NearestHitsSink(ray.Origin, unit, maxDistance, layerMask, QueriesHitTriggers, results);
        _grid.CastRay(ray.Origin, unit, maxDistance, ref sink, _colliders, _colliderCount);
        return sink.Count;
    }

    /// <summary>Colliders touching the capsule whose segment runs from <paramref name="point0"/> to <paramref name="point1"/>.</summary>
    public int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results,
        int layerMask = Physics.AllLayers) =>
        Overlap(WorldShape.Capsule(point0, point1, MathF.Abs(radius)), results, layerMask);

    /// <summary>Colliders touching the ball, up to the buffer's length; returns how many.</summary>
    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = Physics.AllLayers) =>
        Overlap(WorldShape.Sphere(position, MathF.Abs(radius)), results, layerMask);

    /// <summary>Colliders touching the box turned by <paramref name="orientation"/>.</summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = Physics.AllLayers)
    {
        // A zero quaternion (an unset field) means no rotation rather than a broken box.
        var rotation = orientation.LengthSquared() > 1e-12f ? Quaternion.Normalize(orientation) : Quaternion.Identity;
        return Overlap(WorldShape.Box(center, rotation, Vector3.Abs(halfExtents)), results, layerMask);
    }

    private int Overlap(in WorldShape query, Collider[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        SyncShapes();
        _grid.Collect(query.Bounds, _candidates, _colliders, _colliderCount);
        int count = 0;
        foreach (var c in _candidates)
        {
            if (count == results.Length) break;
            if (c.MatchesQuery(layerMask, QueriesHitTriggers) && ShapeOverlap.Test(query, c.Shape)) results[count++] = c;
        }
        _candidates.Clear();
        return count;
    }

    private static bool TryDirection(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance >= 0f)) return false;
        unit = direction / length;
        return true;
    }
}
