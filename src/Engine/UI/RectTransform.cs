using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle. Anchors are normalised points of the
/// parent's rectangle; the pivot is the normalised point of this rectangle that sits at the anchored position,
/// which is measured from the anchors (+Y up). The size is <see cref="SizeDelta"/> plus the stretch between the
/// anchors. The object's <see cref="Objects.Transform"/> stays the truth for where things are in the world:
/// its local position is kept equal to the anchor point plus the anchored position, and a move made through
/// the transform (a world-space tween, a re-parent that keeps the world pose) becomes the new anchored position.
/// Sizes are worked out on demand; positions are brought in line whenever the rectangle is read and, for code
/// that only reads transforms, once per frame at the input stage (<see cref="EventSystem.UpdateLayout"/>).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _anchored;

    // What the transform looked like the last time the two were brought in line.
    private bool _synced;
    private Vector3 _syncedLocal;
    private Vector2 _syncedAnchorPoint;
    private Transform? _syncedParent;

    /// <summary>The lower-left anchor, as a fraction (0 to 1) of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => SafeAreaAnchors(out var min, out _) ? min : _anchorMin;
        set { Sync(); _anchorMin = value; Place(); }
    }

    /// <summary>The upper-right anchor, as a fraction (0 to 1) of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => SafeAreaAnchors(out _, out var max) ? max : _anchorMax;
        set { Sync(); _anchorMax = value; Place(); }
    }

    /// <summary>
    /// The point the rectangle is placed and turned about, as a fraction of its own size (0.5, 0.5 is the centre).
    /// </summary>
    public Vector2 Pivot
    {
        get => IsDrivenByCanvas ? new Vector2(0.5f, 0.5f) : _pivot;
        set { Sync(); _pivot = value; Place(); }
    }

    /// <summary>The rectangle's size minus the distance between its anchors, in pixels of the reference size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Sync(); _sizeDelta = value; Place(); }
    }

    /// <summary>The pivot's position relative to the anchors, in pixels of the reference size (+Y up).</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return new Vector2(_anchored.X, _anchored.Y); }
        set { Sync(); _anchored = new Vector3(value, _anchored.Z); Place(); }
    }

    /// <summary>The anchored position with the local depth as z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get { Sync(); return _anchored; }
        set { Sync(); _anchored = value; Place(); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return new Vector2(_anchored.X, _anchored.Y) - _sizeDelta * _pivot; }
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return new Vector2(_anchored.X, _anchored.Y) + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle's size: <see cref="SizeDelta"/> plus the part of the parent between the anchors.</summary>
    public Vector2 Size
    {
        get
        {
            if (DrivingCanvas is { } canvas) return canvas.RootSize;
            return _sizeDelta + ParentSize() * (AnchorMax - AnchorMin);
        }
    }

    /// <summary>The rectangle in this object's local space: the pivot is at the origin.</summary>
    public Rect Rect => LocalRect(Size, Pivot);

    /// <summary>The world position of the pivot, with the hierarchy laid out first.</summary>
    public Vector3 Position
    {
        get { SyncHierarchy(); return Transform.Position; }
        set { SyncHierarchy(); Transform.Position = value; Sync(); }
    }

    /// <summary>The root canvas this rectangle is drawn on, or null when it is under no canvas.</summary>
    public Canvas? RootCanvas => Canvas.FindRootCanvas(Transform);

    /// <summary>
    /// Writes the four corners in world space into <paramref name="corners"/>: lower left, upper left,
    /// upper right, lower right. The parents' rectangles, positions, rotations and scales all count.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        SyncHierarchy();
        var m = Transform.LocalToWorldMatrix;
        var r = Rect;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
    }

    /// <summary>The corners in screen pixels (z: distance from the camera; 0 on overlay canvases), same order.</summary>
    public void GetScreenCorners(Span<Vector3> corners)
    {
        GetWorldCorners(corners);
        var camera = RootCanvas?.EventCamera;
        if (camera is null) return;
        for (int i = 0; i < 4; i++) corners[i] = camera.WorldToScreenPoint(corners[i]);
    }

    /// <summary>The smallest screen rectangle, in pixels, that holds the four corners.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetScreenCorners(c);
        var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)),
            MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
        var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)),
            MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Where a screen point lands on this rectangle's plane, in its local space (the space of <see cref="Rect"/>),
    /// seen the way its canvas is seen. False when the plane is edge-on or behind the viewer.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        SyncHierarchy();
        var canvas = RootCanvas;
        var ray = canvas is null ? Canvas.OverlayRay(screenPoint) : canvas.ScreenRay(screenPoint);
        if (ray is null) { localPoint = default; return false; }
        return IntersectLocal(ray.Value, out localPoint, out _);
    }

    // ---- keeping the transform and the layout in line ----

    // A root canvas in screen space sizes and places its own rectangle.
    private Canvas? DrivingCanvas => OwnCanvas() is { DrivesItsRect: true } canvas ? canvas : null;

    // Layout asks for these several times per rectangle, and for the parent's rectangle at every level above it,
    // so they are kept until a component comes or goes (or the one kept is destroyed, which leaves it in the list
    // until the end of the frame).
    private int _ownVersion = -1;
    private Canvas? _ownCanvas;
    private SafeArea? _ownSafeArea;
    private Transform? _parentFor;
    private int _parentVersion = -1;
    private RectTransform? _parentRect;

    private Canvas? OwnCanvas()
    {
        if (_ownVersion != GameObject.ComponentsVersion || _ownCanvas is { IsDestroyed: true }) FindOwn();
        return _ownCanvas;
    }

    private SafeArea? OwnSafeArea()
    {
        if (_ownVersion != GameObject.ComponentsVersion || _ownSafeArea is { IsDestroyed: true }) FindOwn();
        return _ownSafeArea;
    }

    private void FindOwn()
    {
        var go = GameObject;
        _ownCanvas = null;
        _ownSafeArea = null;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsDestroyed) continue;
            if (list[i] is Canvas canvas) _ownCanvas ??= canvas;
            else if (list[i] is SafeArea area) _ownSafeArea ??= area;
        }
        _ownVersion = go.ComponentsVersion;
    }

    // The rectangle of the parent transform, as Find would give it.
    private RectTransform? ParentRect(Transform? parent)
    {
        if (parent is null) return null;
        int version = parent.GameObject.ComponentsVersion;
        if (parent != _parentFor || version != _parentVersion || _parentRect is { IsDestroyed: true })
        {
            _parentRect = Find(parent);
            _parentFor = parent;
            _parentVersion = version;
        }
        return _parentRect;
    }

    private bool IsDrivenByCanvas => DrivingCanvas is not null;

    /// <summary>Lays out every rectangle from the root down to this one, so world positions are current.</summary>
    internal void SyncHierarchy()
    {
        var parent = Transform.Parent;
        if (parent is not null) SyncUpFrom(parent);
        Sync();
    }

    private static void SyncUpFrom(Transform t)
    {
        if (t.Parent is not null) SyncUpFrom(t.Parent);
        Find(t)?.Sync();
    }

    internal static RectTransform? Find(Transform t)
    {
        var list = t.GameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is RectTransform r && !r.IsDestroyed) return r;
        return null;
    }

    /// <summary>
    /// Brings the anchored position and the transform's local position in line. A local position that changed
    /// since last time was moved through the transform: it becomes the anchored position, measured from the
    /// anchor point that was in force (or from the new parent's, when the object was re-parented keeping its
    /// world pose). Otherwise the anchored position stands and the transform follows the anchor point, which
    /// moves when the parent's rectangle changes or the object is re-parented keeping its local pose.
    /// </summary>
    internal void Sync()
    {
        if (DrivingCanvas is { } canvas) { canvas.Drive(); return; }
        var parent = Transform.Parent;
        SyncTo(parent, AnchorPoint(parent));
    }

    /// <summary>
    /// <see cref="Sync()"/> for a walk down the tree that has just worked out the parent's rectangle:
    /// <paramref name="parentRect"/> must be the parent's rectangle component (null when it has none), of
    /// <paramref name="parentSize"/> and <paramref name="parentPivot"/>. Returns this rectangle's size, for its
    /// children, so no rectangle works out the sizes of all those above it again.
    /// </summary>
    internal Vector2 Sync(RectTransform? parentRect, Vector2 parentSize, Vector2 parentPivot)
    {
        if (DrivingCanvas is { } canvas)
        {
            canvas.Drive();
            return canvas.RootSize;
        }
        // The anchors and the pivot looked up once, as their getters would give them on a rectangle no canvas drives.
        var (min, max) = SafeAreaAnchors(out var safeMin, out var safeMax) ? (safeMin, safeMax) : (_anchorMin, _anchorMax);
        var anchorPoint = parentRect is null ? Vector2.Zero : LocalRect(parentSize, parentPivot).PointAt(Vector2.Lerp(min, max, _pivot));
        SyncTo(Transform.Parent, anchorPoint);
        return _sizeDelta + (parentRect is null ? Vector2.Zero : parentSize) * (max - min);
    }

    private void SyncTo(Transform? parent, Vector2 anchorPoint)
    {
        var t = Transform;
        var local = t.LocalPosition;
        if (!_synced)
        {
            _anchored = new Vector3(local.X - anchorPoint.X, local.Y - anchorPoint.Y, local.Z);
        }
        else if (local != _syncedLocal)
        {
            var from = parent == _syncedParent ? _syncedAnchorPoint : anchorPoint;
            _anchored = new Vector3(local.X - from.X, local.Y - from.Y, local.Z);
        }
        Place(parent, anchorPoint);
    }

    private void Place()
    {
        if (IsDrivenByCanvas) return;
        var parent = Transform.Parent;
        Place(parent, AnchorPoint(parent));
    }

    private void Place(Transform? parent, Vector2 anchorPoint)
    {
        var target = new Vector3(anchorPoint.X + _anchored.X, anchorPoint.Y + _anchored.Y, _anchored.Z);
        if (Transform.LocalPosition != target) Transform.LocalPosition = target;
        _syncedLocal = target;
        _syncedAnchorPoint = anchorPoint;
        _syncedParent = parent;
        _synced = true;
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        Sync();
        _sizeDelta = offsetMax - offsetMin;
        var position = offsetMin + _sizeDelta * _pivot;
        _anchored = new Vector3(position, _anchored.Z);
        Place();
    }

    // The point in the parent's local space that the anchored position is measured from.
    private Vector2 AnchorPoint(Transform? parent)
    {
        var parentRect = ParentRect(parent);
        if (parentRect is null) return Vector2.Zero;
        return AnchorPointIn(parentRect.Rect);
    }

    private Vector2 AnchorPointIn(Rect parentArea) => parentArea.PointAt(Vector2.Lerp(AnchorMin, AnchorMax, Pivot));

    private static Rect LocalRect(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    private Vector2 ParentSize() => ParentRect(Transform.Parent)?.Size ?? Vector2.Zero;

    private bool SafeAreaAnchors(out Vector2 min, out Vector2 max)
    {
        // A safe-area component on this object fits the anchors to the screen's safe area.
        if (OwnSafeArea() is { IsActiveAndEnabled: true })
        {
            var screen = World.Screen;
            var safe = screen.SafeArea;
            min = safe.Min / screen.Size;
            max = safe.Max / screen.Size;
            return true;
        }
        min = max = default;
        return false;
    }

    /// <summary>Where a ray crosses this rectangle's plane, in local coordinates, and how far along the ray.</summary>
    internal bool IntersectLocal(in Ray ray, out Vector2 localPoint, out float distance)
    {
        localPoint = default;
        distance = 0f;
        if (!Transform.TryGetWorldToLocal(out var toLocal)) return false;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (MathF.Abs(direction.Z) < 1e-9f) return false;
        float t = -origin.Z / direction.Z;
        if (t < 0f) return false;
        localPoint = new Vector2(origin.X + direction.X * t, origin.Y + direction.Y * t);
        distance = t;
        return true;
    }
}
