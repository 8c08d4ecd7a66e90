/*
 * Takes components from creation through waking, enabling and starting to destruction, and keeps
 * the lists that decide who runs each frame. A component added to, or activated with, its object
 * wakes at once, or is queued until the outermost batch ends. Waking leads to Enable, which
 * registers it for updates and queues its start; Step then drives the starts, updates, late
 * updates and destroys, and no update runs before the component's start. Game callbacks may
 * re-enter this code, so flags are set before each call and state is checked again after it.
 * Exceptions from those callbacks are logged, so the remaining components still get their turn.
 */
using Cubeshot.Engine.Timing;

namespace Cubeshot.Engine.Objects;

// Component lifecycle: waking in priority order, enabling and disabling, starting, per-frame lists, destruction.
public sealed partial class World
{
    private readonly List<Component> _pendingWake = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _startBatch = [];
    /// <summary>
    /// A null slot belongs to a component disabled since the last compaction. While a component is
    /// registered, _updateIndex holds its slot here; the late-update pair works the same way.
    /// </summary>
    private readonly List<Component?> _updaters = [];
    private readonly List<Component?> _lateUpdaters = [];
    private readonly Dictionary<Component, int> _updateIndex = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, int> _lateIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<(EngineObject Target, double At)> _timedDestroys = [];
    /// <summary>
    /// A stack rather than one shared list, because a callback run while one list is being walked
    /// can activate or destroy other objects and need a list of its own.
    /// </summary>
    private readonly Stack<List<Component>> _scratchLists = new();
    private int _buildDepth;
    private bool _discardBuild;
    private bool _updatersDirty;
    private bool _lateDirty;
    private long _nextSequence;
    // Numbers set aside for components made later (see ReserveCreationNumbers), handed out while such a build runs.
    private long _reservedNext, _reservedEnd;

    private bool _reservePending;

    // A loaded scene's objects come and go in play (pooled cubes, effects, a part shown later): at the end of the
    // frame after the load, once its starts have placed what they place, the lists of live components get room
    // for twice what the scene holds then, so those comings allocate nothing.
    internal void ReserveForPlaySoon() => _reservePending = true;

    private void ReserveForPlayIfLoaded()
    {
        if (!_reservePending) return;
        _reservePending = false;
        ReserveForPlay();
    }

    private void ReserveForPlay()
    {
        _updaters.EnsureCapacity(RoomFor(_updaters.Count));
        _updateIndex.EnsureCapacity(RoomFor(_updateIndex.Count));
        _lateUpdaters.EnsureCapacity(RoomFor(_lateUpdaters.Count));
        _lateIndex.EnsureCapacity(RoomFor(_lateIndex.Count));
        _pendingStart.EnsureCapacity(RoomFor(_pendingStart.Count));
        // This list is empty between calls of RunStarts, so RoomFor(0) asks for 32 places.
        // EnsureCapacity never shrinks a list that is already larger.
        _startBatch.EnsureCapacity(RoomFor(_startBatch.Count));
        Renderers.ReserveForPlay();
    }

    /// <summary>
    /// Doubling takes over from the fixed margin above 32 live entries: 10 gives max(20, 42) = 42,
    /// while 100 gives max(200, 132) = 200.
    /// </summary>
    internal static int RoomFor(int live) => Math.Max(2 * live, live + 32);

    /// <summary>
    /// The tie-break on creation order is needed because List.Sort is not stable and could
    /// otherwise shuffle components of equal priority.
    /// </summary>
    private static readonly Comparison<Component> ByPriority = (a, b) =>
    {
        int c = a.TypeInfo.Priority.CompareTo(b.TypeInfo.Priority);
        return c != 0 ? c : a.CreationOrder.CompareTo(b.CreationOrder);
    };

    /// <summary>
    /// Runs <paramref name="build"/> with waking held back; afterwards every component it created wakes in
    /// priority order. Nested batches join the outermost one.
    /// </summary>
    public void Batch(Action build)
    {
        BeginBatch();
        // If the build throws, the finally still closes the batch, so what was created up to then
        // wakes before the exception reaches the caller.
        try { build(); }
        finally { EndBatch(); }
    }

    internal void BeginBatch(bool discard = false)
    {
        // Only the outermost batch decides whether the build is discarded; the argument of a
        // nested call is ignored.
        if (_buildDepth == 0) _discardBuild = discard;
        _buildDepth++;
    }

    internal void EndBatch()
    {
        if (--_buildDepth > 0) return;
        if (_discardBuild)
        {
            // Discarded components stay unwoken, but their flag must be cleared, or Queue would
            // refuse them if they were activated in a later batch.
            foreach (var c in _pendingWake) c.WakeQueued = false;
            _pendingWake.Clear();
            _discardBuild = false;
            return;
        }
        WakePending();
    }

    private void WakePending()
    {
        if (_pendingWake.Count == 0) return;
        // The queue is copied and emptied first, since an Awake may open a batch of its own and
        // fill _pendingWake again during the loop.
        var batch = RentList();
        batch.AddRange(_pendingWake);
        _pendingWake.Clear();
        batch.Sort(ByPriority);
        foreach (var c in batch)
        {
            c.WakeQueued = false;
            // An Awake earlier in this loop may have woken, destroyed or deactivated this
            // component, so its state is checked again at its turn.
            if (!c.Awoken && c.IsAlive && c.GameObject.ActiveInHierarchy) Wake(c);
        }
        ReturnList(batch);
    }

    /// <summary>
    /// Sets aside the creation numbers of <paramref name="count"/> components that are to be made later, and returns
    /// the first. Components made meanwhile are numbered as if those had been made now, so what hangs on the number
    /// (the order in which components woken together wake, a particle system's default seed) stays as it would be.
    /// </summary>
    public long ReserveCreationNumbers(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        // With the next number at 40 and a count of 3, this returns 40 and later components carry
        // on from 43.
        long first = _nextSequence;
        _nextSequence += count;
        return first;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with the components it adds taking, in turn, the <paramref name="count"/> numbers
    /// set aside from <paramref name="first"/> by <see cref="ReserveCreationNumbers"/>; any beyond those are numbered
    /// as usual.
    /// </summary>
    public void BuildWithReservedNumbers(long first, int count, Action build)
    {
        // The enclosing range is put back afterwards, so builds can nest. For first 40 and count
        // 3, the components take 40, 41 and 42 and a fourth draws from _nextSequence; numbers left
        // over are simply not used.
        var (next, end) = (_reservedNext, _reservedEnd);
        (_reservedNext, _reservedEnd) = (first, first + count);
        try { build(); }
        finally { (_reservedNext, _reservedEnd) = (next, end); }
    }

    internal void OnComponentAdded(Component component)
    {
        // The number is given even when the object is inactive, so a component woken much later
        // still sorts by when it was created.
        component.CreationOrder = _reservedNext < _reservedEnd ? _reservedNext++ : _nextSequence++;
        if (!component.GameObject.ActiveInHierarchy) return;
        if (_buildDepth > 0) Queue(component);
        else Wake(component);
    }

    private void Queue(Component component)
    {
        if (component.WakeQueued) return;
        component.WakeQueued = true;
        _pendingWake.Add(component);
    }

    /// <summary>
    /// Wakes even inside a batch. A component that was already queued stays in the queue, and
    /// WakePending passes over it because it is awoken by then.
    /// </summary>
    internal void WakeNow(Component component)
    {
        if (component.Awoken || !component.IsAlive || !component.GameObject.ActiveInHierarchy) return;
        Wake(component);
    }

    private void Wake(Component c)
    {
        // Set before the callback so that re-entrant calls cannot wake it twice; a component whose
        // Awake throws still counts as woken and goes on to be enabled.
        c.Awoken = true;
        try { c.InvokeAwake(); }
        catch (Exception e) { Log.Exception(e, c); }
        // Awake may have switched the component off, destroyed it, or already caused it to be
        // enabled through OnEnabledFlagChanged.
        if (c.Enabled && c.IsAlive && c.GameObject.ActiveInHierarchy && !c.IsEnabledNow) Enable(c);
    }

    private void Enable(Component c)
    {
        c.IsEnabledNow = true;
        if (c.TypeInfo.HasUpdate && !_updateIndex.ContainsKey(c)) { _updateIndex[c] = _updaters.Count; _updaters.Add(c); }
        if (c.TypeInfo.HasLateUpdate && !_lateIndex.ContainsKey(c)) { _lateIndex[c] = _lateUpdaters.Count; _lateUpdaters.Add(c); }
        // StartQueued keeps a component that is disabled and enabled again before its start from
        // being queued twice.
        if (!c.Started && !c.StartQueued) { c.StartQueued = true; _pendingStart.Add(c); }
        try { c.InvokeOnEnable(); }
        catch (Exception e) { Log.Exception(e, c); }
    }

    private void Disable(Component c)
    {
        c.IsEnabledNow = false;
        // The slot is blanked, not removed, so the other stored indexes stay right and a running
        // update loop skips nobody. Enabling again appends a new slot at the end.
        if (_updateIndex.Remove(c, out int u)) { _updaters[u] = null; _updatersDirty = true; }
        if (_lateIndex.Remove(c, out int l)) { _lateUpdaters[l] = null; _lateDirty = true; }
        c.OnDisabledInternal();
        try { c.InvokeOnDisable(); }
        catch (Exception e) { Log.Exception(e, c); }
    }

    internal void OnEnabledFlagChanged(Component c)
    {
        // Before waking, a change of the flag needs no action, because Wake reads Enabled itself.
        if (!c.Awoken) return;
        bool want = c.Enabled && c.IsAlive && c.GameObject.ActiveInHierarchy;
        if (want && !c.IsEnabledNow) Enable(c);
        else if (!want && c.IsEnabledNow) Disable(c);
    }

    internal void OnActiveMaybeChanged(GameObject go, bool wasActive)
    {
        bool now = go.ActiveInHierarchy;
        if (now == wasActive || go.IsDestroyed) return;
        var list = RentList();
        // On deactivation the walk must include inactive branches: the object itself may now be
        // inactive, and an active-only walk would stop there and disable nothing.
        CollectActiveSubtree(go, list, activeOnly: now);
        if (now)
        {
            list.Sort(ByPriority);
            foreach (var c in list)
            {
                if (!c.IsAlive || !c.GameObject.ActiveInHierarchy) continue;
                if (!c.Awoken)
                {
                    if (_buildDepth > 0) Queue(c);
                    else Wake(c);
                }
                else if (c.Enabled && !c.IsEnabledNow) Enable(c);
            }
        }
        else
        {
            foreach (var c in list)
                if (c.IsEnabledNow) Disable(c);
        }
        ReturnList(list);
    }

    /// <summary>Components of the subtree in hierarchy order; with <paramref name="activeOnly"/>, inactive branches are skipped.</summary>
    private static void CollectActiveSubtree(GameObject go, List<Component> into, bool activeOnly)
    {
        if (activeOnly && !go.ActiveSelf) return;
        into.AddRange(go.ComponentList);
        for (int i = 0; i < go.Transform.ChildCount; i++)
            CollectActiveSubtree(go.Transform.GetChild(i).GameObject, into, activeOnly);
    }

    // ---- frame phases ----

    internal void RunStarts()
    {
        // A Start may enable further components; they land in _pendingStart and run as another
        // sorted batch in this same call, after the whole current batch whatever their priority.
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            _startBatch.Sort(ByPriority);
            foreach (var c in _startBatch)
            {
                c.StartQueued = false;
                // A component disabled before its turn is skipped unstarted; with StartQueued
                // cleared, its next Enable queues it again.
                if (c.Started || !c.IsEnabledNow) continue;
                c.Started = true;
                try { c.InvokeStart(); }
                catch (Exception e) { Log.Exception(e, c); }
            }
            _startBatch.Clear();
        }
    }

    internal void RunUpdates()
    {
        // The count is fixed up front, so components registered during this pass get their first
        // update in a later one.
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c is null || !c.Started) continue;
            try { c.InvokeUpdate(); }
            catch (Exception e) { Log.Exception(e, c); }
        }
        if (_updatersDirty) { Compact(_updaters, _updateIndex); _updatersDirty = false; }
    }

    internal void RunLateUpdates()
    {
        int count = _lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c is null || !c.Started) continue;
            try { c.InvokeLateUpdate(); }
            catch (Exception e) { Log.Exception(e, c); }
        }
        if (_lateDirty) { Compact(_lateUpdaters, _lateIndex); _lateDirty = false; }
    }

    /// <summary>
    /// Closes the gaps while keeping the order: [A, null, B] becomes [A, B], with B's index changed
    /// from 2 to 1. It runs only after the loop, when no position is in use.
    /// </summary>
    private static void Compact(List<Component?> list, Dictionary<Component, int> index)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c is null) continue;
            list[w] = c;
            index[c] = w;
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    // ---- destruction ----

    internal void Destroy(EngineObject target)
    {
        // Repeated requests are ignored, so a target sits in the queue once; the teardown itself
        // waits for RunDestroys.
        if (target.IsDestroyed || target.IsPendingDestroy) return;
        target.IsPendingDestroy = true;
        _destroyQueue.Add(target);
    }

    internal void Destroy(EngineObject target, float seconds)
    {
        if (seconds <= 0f) { Destroy(target); return; }
        _timedDestroys.Add((target, Clock.Time + seconds));
    }

    internal void RunDestroys()
    {
        // Walking backwards lets RemoveAt shift only entries already visited. Of two targets due
        // in the same frame, the one added later is therefore queued first.
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (_timedDestroys[i].At > Clock.Time + GameClock.Epsilon) continue;
            Destroy(_timedDestroys[i].Target);
            _timedDestroys.RemoveAt(i);
        }
        // The count is read on every pass, so whatever an OnDestroy queues is destroyed in this
        // same loop.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    internal void DestroyImmediate(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsEnabledNow) Disable(c);
        c.IsDestroyed = true;
        if (c.Awoken)
        {
            try { c.InvokeOnDestroy(); }
            catch (Exception e) { Log.Exception(e, c); }
        }
        // Removal comes after OnDestroy, so the callback still finds the component on its object.
        c.GameObject.RemoveComponent(c);
        RaiseDestroyed(c);
    }

    private void DestroyGameObject(GameObject go)
    {
        var list = RentList();
        CollectActiveSubtree(go, list, activeOnly: false);
        // The whole subtree is disabled before the first OnDestroy, and the hierarchy is taken
        // apart only after the last, so callbacks still see parents and children in place.
        foreach (var c in list)
            if (c.IsEnabledNow) Disable(c);
        foreach (var c in list)
        {
            c.IsDestroyed = true;
            if (!c.Awoken) continue;
            try { c.InvokeOnDestroy(); }
            catch (Exception e) { Log.Exception(e, c); }
        }
        if (go.Transform.Parent is null) go.Scene?.RemoveRoot(go);
        go.Transform.DetachFromParentForDestroy();
        MarkDestroyed(go);
        foreach (var c in list) RaiseDestroyed(c);
        ReturnList(list);
    }

    private void MarkDestroyed(GameObject go)
    {
        RaiseDestroyed(go);
        for (int i = 0; i < go.Transform.ChildCount; i++) MarkDestroyed(go.Transform.GetChild(i).GameObject);
    }

    // A listener that throws must not stop the rest of the teardown.
    private void RaiseDestroyed(EngineObject target)
    {
        try { target.MarkDestroyed(); }
        catch (Exception e) { Log.Exception(e, target); }
    }

    private List<Component> RentList() => _scratchLists.Count > 0 ? _scratchLists.Pop() : new List<Component>(64);

    private void ReturnList(List<Component> list)
    {
        // Clearing drops the references but keeps the capacity for the next renter. The caller
        // must not touch the list after returning it.
        list.Clear();
        _scratchLists.Push(list);
    }
}
