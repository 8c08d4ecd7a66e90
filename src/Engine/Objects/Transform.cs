using System.Numerics;
using Cubeshot.Engine.Maths;

namespace Cubeshot.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent. Every game object has exactly one.
/// World values are cached and recomputed only after this transform or one of its parents changed.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    // The inverse of the world matrix, worked out when first asked for after a change: children moved in world
    // space (a body falling under its parent, say) ask for their parent's every step.
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private bool _invertible = true;
    private bool _inverseDirty = true;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }
    /// <summary>The name of the transform's object.</summary>
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    /// <summary>The transform this one hangs under, or null for a root.</summary>
    public Transform? Parent => _parent;
    /// <summary>The topmost transform above this one (itself for a root).</summary>
    public Transform Root => _parent is null ? this : _parent.Root;
    /// <summary>How many transforms hang directly under this one.</summary>
    public int ChildCount => _children.Count;
    /// <summary>The child at <paramref name="index"/>, in sibling order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Makes room for <paramref name="count"/> children, so parenting that many later (objects reused in play)
    /// allocates nothing.
    /// </summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>Incremented whenever the world pose may have changed; renderers use it to skip unchanged work.</summary>
    public int Version { get; private set; }

    // ---- local pose ----

    /// <summary>Position relative to the parent, in the parent's units (world units for a root).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent; set values are normalised.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent, per axis (1 = unchanged).</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    // ---- world pose ----

    /// <summary>
    /// From this transform's local space to world space: scale, rotation and position of it and every parent.
    /// </summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    /// <summary>From world space to this transform's local space (identity if the matrix cannot be inverted).</summary>
    public Matrix4x4 WorldToLocalMatrix => TryGetWorldToLocal(out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>From world space to this transform's local space; false when the world matrix cannot be inverted.</summary>
    internal bool TryGetWorldToLocal(out Matrix4x4 worldToLocal)
    {
        if (_inverseDirty)
        {
            _invertible = Matrix4x4.Invert(LocalToWorldMatrix, out _worldToLocal);
            _inverseDirty = false;
        }
        worldToLocal = _worldToLocal;
        return _invertible;
    }

    /// <summary>Position in world units.</summary>
    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>The world scale, ignoring any skew that rotated parents with uneven scale would add.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>
    /// The world direction of local +Z; setting it turns the transform to look that way, keeping world up.
    /// </summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    /// <summary>The world direction of local +X.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The world direction of local +Y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Sets the world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Sets the local position and rotation together.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>
    /// Turns the transform so that +Z points at <paramref name="worldTarget"/> and +Y leans towards <paramref
    /// name="worldUp"/>.
    /// </summary>
    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(direction, worldUp);
    }

    /// <summary>
    /// A point of this transform's local space in world space (scale, rotation and position applied).
    /// </summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);
    /// <summary>A world point in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);
    /// <summary>A world direction in this transform's local space: rotated only, length kept.</summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    // ---- hierarchy ----

    /// <summary>Re-parents, keeping the world pose (<paramref name="worldPositionStays"/>) or the local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent.Name}.");

        Vector3 position = default, scale = default;
        Quaternion rotation = default;
        if (worldPositionStays)
        {
            position = Position;
            rotation = Rotation;
            scale = LossyScale;
        }

        bool wasActive = GameObject.ActiveInHierarchy;
        _parent?._children.Remove(this);
        var oldParent = _parent;
        _parent = parent;
        parent?._children.Add(this);
        GameObject.OnParentChanged(oldParent);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
        }
        MarkDirty();
        GameObject.World.OnActiveMaybeChanged(GameObject, wasActive);
    }

    /// <summary>The transform's position among its siblings (among the scene's roots for a root).</summary>
    public int GetSiblingIndex() => _parent is null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : _parent._children.IndexOf(this);

    /// <summary>
    /// Moves the transform to <paramref name="index"/> among its siblings (clamped); later siblings draw on top in UI.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { GameObject.Scene?.SetRootIndex(GameObject, index); return; }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    /// <summary>Moves this transform to the end of its parent's children, so it is drawn over its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    /// <summary>Moves the transform first among its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>True when <paramref name="candidateParent"/> is this transform or any transform above it.</summary>
    public bool IsChildOf(Transform candidateParent)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == candidateParent) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        Version++;
        _dirty = true;
        _inverseDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
