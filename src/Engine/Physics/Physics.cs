using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Physics;

/// <summary>Ray casts and overlap queries against the current world's colliders.</summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;

    /// <summary>What rays hit unless told otherwise: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsWorld Current => World.Current.Physics;

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Current.Raycast(ray, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Current.RaycastNonAlloc(ray, results, maxDistance, layerMask);

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers) =>
        Current.OverlapSphereNonAlloc(position, radius, results, layerMask);

    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results,
        int layerMask = AllLayers) =>
        Current.OverlapCapsuleNonAlloc(point0, point1, radius, results, layerMask);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        Current.OverlapBoxNonAlloc(center, halfExtents, results);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers) =>
        Current.OverlapBoxNonAlloc(center, halfExtents, results, orientation, layerMask);
}
