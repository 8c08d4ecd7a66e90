using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Physics;

/// <summary>Ray casts and overlap queries against the current world's colliders.</summary>
public static class Physics
{
    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = ~0;
    /// <summary>The bit of the "Ignore Raycast" layer.</summary>
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;

    /// <summary>What rays hit unless told otherwise: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsWorld Current => World.Current.Physics;

    /// <summary>
    /// Casts <paramref name="ray"/> against the current world's colliders; the nearest hit within <paramref
    /// name="maxDistance"/> (world units) on the layers of <paramref name="layerMask"/>.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Current.Raycast(ray, out hit, maxDistance, layerMask);

    /// <summary>
    /// As <see cref="Raycast(Ray, out RaycastHit, float, int)"/>, for a ray from <paramref name="origin"/> along
    /// <paramref name="direction"/>.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// Every hit of <paramref name="ray"/> up to the size of <paramref name="results"/>, nearest first; the number
    /// written.
    /// </summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Current.RaycastNonAlloc(ray, results, maxDistance, layerMask);

    /// <summary>
    /// Colliders overlapping a sphere (world units) written into <paramref name="results"/>; the number written.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers) =>
        Current.OverlapSphereNonAlloc(position, radius, results, layerMask);

    /// <summary>
    /// Colliders overlapping the capsule between the centres <paramref name="point0"/> and <paramref name="point1"/>
    /// with <paramref name="radius"/> (world units); the number written into <paramref name="results"/>.
    /// </summary>
    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results,
        int layerMask = AllLayers) =>
        Current.OverlapCapsuleNonAlloc(point0, point1, radius, results, layerMask);

    /// <summary>
    /// Colliders overlapping an axis-aligned box of half size <paramref name="halfExtents"/> (world units); the number
    /// written into <paramref name="results"/>.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        Current.OverlapBoxNonAlloc(center, halfExtents, results);

    /// <summary>
    /// Colliders overlapping a box turned by <paramref name="orientation"/> on the layers of <paramref
    /// name="layerMask"/>; the number written into <paramref name="results"/>.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers) =>
        Current.OverlapBoxNonAlloc(center, halfExtents, results, orientation, layerMask);
}
