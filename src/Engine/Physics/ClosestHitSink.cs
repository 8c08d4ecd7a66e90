using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>Keeps the nearest hit of a ray walk.</summary>
internal struct ClosestHitSink(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers) : IRaySink
{
    private readonly Vector3 _inverseDirection = Vector3.One / direction;
    public Collider? Collider;
    public Vector3 Normal;

    public float Cutoff { get; private set; } = maxDistance;

    public void Offer(Collider collider)
    {
        // The bounds first: they sit in the collider itself, the layer needs its object.
        if (!collider.Shape.Bounds.MetByRay(origin, _inverseDirection, Cutoff)) return;
        if (!collider.MatchesQuery(layerMask, hitTriggers)) return;
        if (!ShapeRaycast.Cast(collider.Shape, origin, direction, Cutoff, out float distance, out var normal)) return;
        if (Collider is not null && distance >= Cutoff) return;
        Collider = collider;
        Normal = normal;
        Cutoff = distance;
    }
}
