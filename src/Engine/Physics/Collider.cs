using System.Numerics;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Physics;

/// <summary>
/// A shape that rays and overlaps can hit; as a trigger it reports the colliders that enter it. Its world shape
/// follows its transform (position, rotation and scale), so colliders under a rigid body move with the body.
/// Only enabled colliders on active objects take part in anything.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private WorldShape _shape;
    private Transform? _transform;
    private int _shapeVersion = -1;
    private bool _shapeDirty = true;
    private bool _isTrigger;
    private Rigidbody? _body;
    private int _bodyVersion = -1;
    private int _bodyGeneration = -1;

    /// <summary>A trigger is passed through and only reports contacts.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (IsRegistered) World.Physics.SetTrigger(RegistryIndex, value);
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    /// <summary>The enabled rigid body on this object or the nearest ancestor that has one, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var transform = Transform;
            int generation = World.Physics.BodyGeneration;
            if (transform.Version != _bodyVersion || generation != _bodyGeneration)
            {
                _body = FindBody(transform);
                _bodyVersion = transform.Version;
                _bodyGeneration = generation;
            }
            return _body;
        }
    }

    /// <summary>The world-space box around the shape as it is now.</summary>
    internal Bounds Bounds => Bounds.From(NeedsRefresh ? ShapeFor(Transform).Bounds : _shape.Bounds);

    // ---- bookkeeping of the physics world and its broad phase ----

    internal int Id { get; set; }
    internal int RegistryIndex { get; set; } = -1;
    internal bool IsRegistered => RegistryIndex >= 0;
    internal ref readonly WorldShape Shape => ref _shape;
    internal int StrayGeneration { get; set; }
    internal int QueryStamp { get; set; }

    /// <summary>True when the object moved or the shape's settings changed since the shape was last worked out.</summary>
    private bool NeedsRefresh => _shapeDirty || _transform is null || _transform.Version != _shapeVersion;

    /// <summary>Works the world shape out again; returns the transform version it is now current with.</summary>
    internal int RefreshShape()
    {
        _transform ??= Transform;
        _shape = ShapeFor(_transform);
        _shapeVersion = _transform.Version;
        _shapeDirty = false;
        return _shapeVersion;
    }

    internal bool MatchesQuery(int layerMask, bool hitTriggers) =>
        (hitTriggers || !IsTrigger) && (layerMask & (1 << GameObject.Layer)) != 0;

    /// <summary>The shape in world space for an object at this world pose (scale as in <see cref="Transform.LossyScale"/>).</summary>
    internal abstract WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>A local point of this collider's space in world space.</summary>
    private protected static Vector3 ToWorld(Vector3 local, Vector3 position, Quaternion rotation, Vector3 scale) =>
        position + Vector3.Transform(local * scale, rotation);

    // A root's local pose is its world pose: reading it as it is spares composing its matrix every step.
    private WorldShape ShapeFor(Transform t) => t.Parent is null
        ? ComputeShape(t.LocalPosition, t.LocalRotation, t.LocalScale)
        : ComputeShape(t.Position, t.Rotation, t.LossyScale);

    private protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        if (IsRegistered) World.Physics.ForceRefresh(RegistryIndex);
    }

    /// <inheritdoc/>
    protected sealed override void OnEnable() => World.Physics.Register(this);
    /// <inheritdoc/>
    protected sealed override void OnDisable() => World.Physics.Unregister(this);

    private static Rigidbody? FindBody(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { IsRegistered: true } body) return body;
        }
        return null;
    }
}
