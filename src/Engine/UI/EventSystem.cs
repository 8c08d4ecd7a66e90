using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.UI;

/// <summary>
/// The UI of a world as touches and the drawer see it. It knows the enabled canvases, orders them and their
/// graphics for drawing, finds the topmost graphic under a screen point, and turns presses and releases into
/// pointer-down, pointer-up, drag and click calls on the UI components.
/// </summary>
/// <remarks>
/// Canvas order, back to front: canvases drawn by cameras first, by their camera's depth, then overlay
/// canvases; within each, by <see cref="Canvas.SortingOrder"/>, then hierarchy order. Inside a canvas a parent
/// draws before its children and earlier siblings before later ones. Hits go the other way: the last drawn
/// raycast target under the point wins, unless a canvas group above it lets touches through.
/// </remarks>
public sealed class EventSystem
{
    private static readonly Comparison<Canvas> ByDrawOrder = CompareCanvases;

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _roots = [];
    private readonly List<Graphic> _graphics = [];
    private readonly List<PointerState> _pointers = new(Pointers);
    private readonly Stack<List<Component>> _componentLists = new();
    private readonly World _world;

    // The pointers a world is ready for from the start (a hand on the screen), so that its first presses build
    // nothing; a pointer that is not down counts as none, so the spares change nothing.
    private const int Pointers = 5;

    /// <summary>How the screen-space canvases of this world scale when they do not say otherwise.</summary>
    public CanvasScaleMode DefaultScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    internal EventSystem(World world)
    {
        _world = world;
        for (int i = 0; i < Pointers; i++) _pointers.Add(new PointerState());
        _componentLists.Push(new List<Component>(8));
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        // The root canvases are never more than the canvases, so their list grows here, while canvases are made,
        // rather than in the first hit test or drawing after.
        if (_roots.Capacity < _canvases.Capacity) _roots.Capacity = _canvases.Capacity;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    // ---- drawing order ----

    /// <summary>The root canvases to draw, back to front (see the remarks on this class).</summary>
    public void GetCanvasesInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsAlive && canvas.GameObject.ActiveInHierarchy && canvas.IsRootCanvas) into.Add(canvas);
        into.Sort(ByDrawOrder);
    }

    /// <summary>
    /// The graphics of a root canvas to draw, back to front: active, enabled, and not inside a switched-off
    /// nested canvas. Lays the tree out on the way, so their corners are current.
    /// </summary>
    public void GetGraphics(Canvas rootCanvas, List<Graphic> into)
    {
        into.Clear();
        var walk = new Walk(into, null);
        Start(rootCanvas, ref walk);
    }

    /// <summary>Lays out every canvas now, so world positions of UI objects match their anchored positions.</summary>
    public void UpdateLayout()
    {
        GetCanvasesInDrawOrder(_roots);
        foreach (var canvas in _roots) GetGraphics(canvas, _graphics);
        _graphics.Clear();
    }

    // What a walk down a canvas does with each graphic it passes: adds it to a list, or tests it against a ray and
    // keeps the last one met (the one drawn on top).
    private struct Walk(List<Graphic>? into, Ray? ray)
    {
        public readonly List<Graphic>? Into = into;
        public readonly Ray? Ray = ray;
        public Graphic? Hit;
    }

    private static void Start(Canvas rootCanvas, ref Walk walk)
    {
        var t = rootCanvas.Transform;
        var parent = t.Parent is { } above ? RectTransform.Find(above) : null;
        Visit(t, ref walk, isRoot: true, parent, parent?.Size ?? Vector2.Zero, parent?.Pivot ?? Vector2.Zero);
    }

    // Walks down from the root, laying out each rectangle in its parent's, whose size and pivot come down with the
    // walk (the parent's rectangle is its first rectangle component, as layout takes it). A graphic is passed once
    // its own rectangle and every one above it are laid out, which is all its place on the screen depends on.
    private static void Visit(Transform t, ref Walk walk, bool isRoot, RectTransform? parentRect, Vector2 parentSize, Vector2 parentPivot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.ComponentList;
        RectTransform? own = null;
        Vector2 ownSize = default;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: false } when !isRoot: return;
                case RectTransform rect:
                    var size = rect.Sync(parentRect, parentSize, parentPivot);
                    if (own is null && !rect.IsDestroyed) (own, ownSize) = (rect, size);
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is RectTransform || component is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            if (walk.Into is { } into) into.Add(graphic);
            else if (Catches(graphic, walk.Ray!.Value)) walk.Hit = graphic;
        }
        if (t.ChildCount == 0) return;
        var ownPivot = own?.Pivot ?? Vector2.Zero;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), ref walk, isRoot: false, own, ownSize, ownPivot);
    }

    private static bool Catches(Graphic graphic, in Ray ray)
    {
        if (!graphic.RaycastTarget) return false;
        var rect = graphic.RectTransform;
        return rect.IntersectLocal(ray, out var local, out _) && rect.Rect.Contains(local)
               && CanvasGroup.Resolve(graphic.Transform).BlocksRaycasts;
    }

    private static int CompareCanvases(Canvas a, Canvas b)
    {
        bool overlayA = a.IsOverlay, overlayB = b.IsOverlay;
        if (overlayA != overlayB) return overlayA ? 1 : -1;
        if (!overlayA)
        {
            int depth = (a.RenderCamera?.Depth ?? 0f).CompareTo(b.RenderCamera?.Depth ?? 0f);
            if (depth != 0) return depth;
        }
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : HierarchyOrder.Compare(a.Transform, b.Transform);
    }

    // ---- hit test ----

    /// <summary>
    /// The topmost graphic under a screen point that takes touches: active, enabled, a raycast target, and with
    /// every canvas group above it blocking raycasts. Alpha plays no part. Null when the point is over no UI.
    /// </summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        GetCanvasesInDrawOrder(_roots);
        for (int c = _roots.Count - 1; c >= 0; c--)
        {
            var canvas = _roots[c];
            if (canvas.ScreenRay(screenPoint) is not { } ray) continue;
            // The last graphic drawn that catches the point is the one on top.
            var walk = new Walk(null, ray);
            Start(canvas, ref walk);
            if (walk.Hit is { } hit) return hit;
        }
        return null;
    }

    /// <summary>
    /// True when a graphic that catches the pointer lies under <paramref name="screenPoint"/> (pixels, origin bottom
    /// left).
    /// </summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => HitTest(screenPoint) is not null;

    /// <summary>True while the pointer is down and it went down over the UI.</summary>
    public bool PointerStartedOverUi(int pointerId) => Find(pointerId) is { Down: true, StartedOverUi: true };

    /// <summary>True while pointer <paramref name="pointerId"/> is down.</summary>
    public bool IsPointerDown(int pointerId) => Find(pointerId) is { Down: true };

    // ---- pointer events ----

    /// <summary>
    /// A pointer went down: the pointer-down handler nearest the hit graphic (on its object or above) is called,
    /// and the press is remembered for the release. Returns whether the point is over the UI.
    /// </summary>
    public bool PointerDown(int pointerId, Vector2 position)
    {
        var state = Acquire(pointerId);
        var data = state.Data;
        var hit = HitTest(position);
        data.PointerId = pointerId;
        data.Position = data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.Hit = hit;
        state.Down = true;
        state.StartedOverUi = hit is not null;
        state.ClickTarget = state.DragTarget = data.PressTarget = null;
        if (hit is null) return false;

        var go = hit.GameObject;
        var downTarget = HandlerObject<IPointerDownHandler>(go);
        state.ClickTarget = HandlerObject<IPointerClickHandler>(go);
        state.DragTarget = HandlerObject<IDragHandler>(go);
        data.PressTarget = downTarget ?? state.ClickTarget;
        if (downTarget is not null) Execute<IPointerDownHandler>(downTarget, data, static (h, d) => h.OnPointerDown(d));
        return true;
    }

    /// <summary>A pressed pointer moved: the drag handler that took the press hears of it.</summary>
    public void PointerMove(int pointerId, Vector2 position)
    {
        if (Find(pointerId) is not { Down: true } state) return;
        var data = state.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        if (data.Delta == Vector2.Zero || state.DragTarget is not { } target || !target.IsAlive) return;
        Execute<IDragHandler>(target, data, static (h, d) => h.OnDrag(d));
    }

    /// <summary>
    /// A pointer came up: the object that took the press gets pointer-up wherever the release is, and the click
    /// goes to the click handler under the release only when it is the same one the press went down on.
    /// Returns whether the release point is over the UI. A touch that was cancelled rather than lifted
    /// (<paramref name="click"/> false) still sends pointer-up but never clicks.
    /// </summary>
    public bool PointerUp(int pointerId, Vector2 position, bool click = true)
    {
        var hit = HitTest(position);
        if (Find(pointerId) is not { Down: true } state) return hit is not null;
        var data = state.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        data.Hit = hit;
        state.Down = false;
        if (data.PressTarget is { IsAlive: true } pressed)
            Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
        var clickTarget = hit is null ? null : HandlerObject<IPointerClickHandler>(hit.GameObject);
        if (click && clickTarget is not null && clickTarget == state.ClickTarget)
            Execute<IPointerClickHandler>(clickTarget, data, static (h, d) => h.OnPointerClick(d));
        state.ClickTarget = state.DragTarget = data.PressTarget = null;
        data.Hit = null;
        return hit is not null;
    }

    // The nearest object, from start upwards, with an active and enabled component that handles T.
    private static GameObject? HandlerObject<T>(GameObject start) where T : class
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    private void Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // A handler may add or destroy components, so the calls run over a copy.
        var list = _componentLists.Count > 0 ? _componentLists.Pop() : new List<Component>(8);
        list.AddRange(target.ComponentList);
        foreach (var component in list)
        {
            if (component is not T handler || !component.IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { _world.Log.Exception(e, component); }
        }
        list.Clear();
        _componentLists.Push(list);
    }

    private PointerState? Find(int pointerId)
    {
        foreach (var state in _pointers)
            if (state.Id == pointerId) return state;
        return null;
    }

    private PointerState Acquire(int pointerId)
    {
        var state = Find(pointerId);
        if (state is null)
        {
            foreach (var s in _pointers)
                if (!s.Down) { state = s; break; }
            if (state is null) { state = new PointerState(); _pointers.Add(state); }
        }
        state.Id = pointerId;
        return state;
    }

    private sealed class PointerState
    {
        public int Id;
        public bool Down;
        public bool StartedOverUi;
        public GameObject? ClickTarget;
        public GameObject? DragTarget;
        public readonly PointerEventData Data = new();
    }
}
