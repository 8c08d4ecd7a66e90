using System.Numerics;
using Cubeshot.Engine.Physics;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Board.Selection;

/// <summary>Ray queries from a camera through a finger's screen point.</summary>
public sealed class RaycastOperations
{
    /// <summary>The component of type <typeparamref name="T"/> on the first collider hit, against the layers rays hit by default.</summary>
    public T? GetObjectOfType<T>(Vector2 fingerPosition, Camera camera) where T : class =>
        GetObjectOfType<T>(Physics.DefaultRaycastLayers, fingerPosition, camera);

    public T? GetObjectOfType<T>(int layer, Vector2 fingerPosition, Camera camera) where T : class =>
        Cast(layer, fingerPosition, camera)?.GetComponent<T>();

    /// <summary>As <see cref="GetObjectOfType{T}(int, Vector2, Camera)"/>, looking on the hit object and then its children.</summary>
    public T? GetObjectOfTypeInChildren<T>(int layer, Vector2 fingerPosition, Camera camera) where T : class =>
        Cast(layer, fingerPosition, camera)?.GetComponentInChildren<T>();

    private static Collider? Cast(int layerMask, Vector2 fingerPosition, Camera camera)
    {
        var ray = camera.ScreenPointToRay(new Vector3(fingerPosition.X, fingerPosition.Y, 0f));
        return camera.World.Physics.Raycast(ray, out var hit, float.PositiveInfinity, layerMask) ? hit.Collider : null;
    }
}
