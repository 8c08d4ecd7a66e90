using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>Keeps the nearest hits of a ray walk in the caller's buffer, sorted by distance.</summary>
internal struct NearestHitsSink(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers,
    RaycastHit[] results) : IRaySink
{
    private readonly Vector3 _inverseDirection = Vector3.One / direction;
    public int Count;

    /// <summary>Once the buffer is full, only hits nearer than its farthest one matter.</summary>
    public readonly float Cutoff => Count == results.Length ? results[Count - 1].Distance : maxDistance;

    public void Offer(Collider collider)
    {
        // The bounds first: they sit in the collider itself, the layer needs its object.
        if (!collider.Shape.Bounds.MetByRay(origin, _inverseDirection, Cutoff)) return;
        if (!collider.MatchesQuery(layerMask, hitTriggers)) return;
        if (!ShapeRaycast.Cast(collider.Shape, origin, direction, Cutoff, out float distance, out var normal)) return;
        int at = Count < results.Length ? Count++ : Count - 1;
        while (at > 0 && results[at - 1].Distance > distance)
        {
            results[at] = results[at - 1];
            at--;
        }
        results[at] = new RaycastHit(collider, origin + direction * distance, normal, distance);
    }
}
