using System.Collections;
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.Timing;

namespace Cubeshot.Engine.Services;

/// <summary>
/// Hands out copies of templates and takes them back for reuse. A copy is made under an inactive holder the
/// first time it is needed, so it wakes only when handed out. Handing out places it with the template's
/// authored root pose (as a fresh copy would be placed), activates it (its components' enable hooks run again
/// on every reuse) and then tells its <see cref="IPoolable"/> components; taking back tells them, deactivates
/// it and puts it under the holder, which survives scene unloads. Only the root's pose is reset; everything
/// else keeps what its last use left, which is what the notifications are for.
/// </summary>
public sealed class ObjectPoolService
{
    private readonly World _world;
    private readonly Dictionary<Template, TemplatePool> _pools = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, PooledInstance> _instances = new(ReferenceEqualityComparer.Instance);
    // Room for the copies a level hands out at once, and a listener list for the first hand-out, so that the first
    // uses of a world's pools grow nothing.
    private readonly List<GameObject> _spawned = new(64);
    private readonly Stack<List<IPoolable>> _listeners = new(4);
    private GameObject? _holder;

    internal ObjectPoolService(World world)
    {
        _world = world;
        _listeners.Push(new List<IPoolable>(16));
    }

    /// <summary>How many copies are handed out now.</summary>
    public int SpawnedCount => _spawned.Count;

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> (the active scene's root when null); with <paramref name="worldPositionStays"/> the authored pose is a world pose.</summary>
    public GameObject Spawn(Template template, Transform? parent = null, bool worldPositionStays = false) =>
        Take(template, parent, worldPositionStays, pose: null);

    /// <summary>A copy at a world position and rotation, under <paramref name="parent"/> or at the active scene's root.</summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Take(template, parent, worldPositionStays: true, pose: (position, rotation));

    /// <summary>A copy of the template <paramref name="prototypePart"/> comes from; returns the copy's matching component.</summary>
    public T Spawn<T>(T prototypePart, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var part = TemplatePart.Of(prototypePart);
        return part.In<T>(Take(part.Template, parent, worldPositionStays, pose: null));
    }

    /// <summary>As <see cref="Spawn{T}(T, Transform?, bool)"/>, placed at a world position and rotation.</summary>
    public T Spawn<T>(T prototypePart, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var part = TemplatePart.Of(prototypePart);
        return part.In<T>(Take(part.Template, parent, worldPositionStays: true, pose: (position, rotation)));
    }

    /// <summary>
    /// Takes a copy back, at once or after <paramref name="delay"/> seconds of game time. An object the pool did not
    /// hand out is reported and destroyed instead; one already taken back is reported and left alone.
    /// </summary>
    public void Despawn(GameObject? instance, float delay = 0f)
    {
        if (instance is null) return;
        if (!_instances.TryGetValue(instance, out var entry))
        {
            _world.Log.Warning($"'{instance.Name}' was not handed out by the pool; it is destroyed instead.");
            EngineObject.Destroy(instance);
            return;
        }
        if (!entry.Spawned)
        {
            _world.Log.Warning($"'{instance.Name}' is already back in its pool.");
            return;
        }
        if (delay > 0f)
        {
            _world.Sequences.Start(this, DespawnLater(instance, entry, entry.Generation, delay));
            return;
        }
        GiveBack(instance, entry);
    }

    /// <summary>Takes back the object that <paramref name="part"/> is on.</summary>
    public void Despawn(Component? part, float delay = 0f) => Despawn(part?.GameObject, delay);

    /// <summary>Takes back every copy that is handed out, oldest first.</summary>
    public void DespawnAll()
    {
        while (_spawned.Count > 0)
        {
            var instance = _spawned[0];
            GiveBack(instance, _instances[instance]);
        }
    }

    /// <summary>
    /// True while <paramref name="instance"/> is a copy this service handed out and has not taken back.
    /// </summary>
    public bool IsSpawned(GameObject instance) => _instances.TryGetValue(instance, out var entry) && entry.Spawned;

    /// <summary>
    /// Makes sure at least <paramref name="count"/> idle copies of <paramref name="template"/> wait in the pool,
    /// made now (while a level loads, say) rather than the first time one is handed out in play. The copies
    /// are not woken: they wake when handed out, as any new copy does.
    /// </summary>
    public void Prewarm(Template template, int count = 1)
    {
        var pool = PoolFor(template);
        while (pool.IdleCount < count) pool.Push(Create(pool));
    }

    /// <summary>Idle copies of <paramref name="template"/> waiting for reuse.</summary>
    public int IdleCount(Template template) => _pools.TryGetValue(template, out var pool) ? pool.IdleCount : 0;

    private GameObject Take(Template template, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var pool = PoolFor(template);
        var instance = pool.Pop() ?? Create(pool);
        var entry = _instances[instance];
        entry.Spawned = true;
        entry.Generation++;
        _spawned.Add(instance);

        instance.SetActive(false);
        var t = instance.Transform;
        t.SetParent(parent, worldPositionStays: false);
        if (parent is null) instance.MoveToScene(_world.Scenes.ActiveScene);
        if (pose is { } p) t.SetPositionAndRotation(p.Position, p.Rotation);
        else if (worldPositionStays)
        {
            t.Position = pool.LocalPosition;
            t.Rotation = pool.LocalRotation;
        }
        else t.SetLocalPositionAndRotation(pool.LocalPosition, pool.LocalRotation);
        t.LocalScale = pool.LocalScale;
        instance.SetActive(true);

        Notify(instance, spawned: true);
        return instance;
    }

    private void GiveBack(GameObject instance, PooledInstance entry)
    {
        entry.Spawned = false;
        _spawned.Remove(instance);
        if (!instance.IsAlive)
        {
            // Destroyed with its parent (a scene unload, say): nothing left to reuse.
            _instances.Remove(instance);
            return;
        }
        Notify(instance, spawned: false);
        instance.SetActive(false);
        instance.Transform.SetParent(Holder.Transform, worldPositionStays: false);
        entry.Pool.Push(instance);
    }

    private IEnumerator DespawnLater(GameObject instance, PooledInstance entry, int generation, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (entry.Spawned && entry.Generation == generation) GiveBack(instance, entry);
    }

    private TemplatePool PoolFor(Template template)
    {
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new TemplatePool(template);
            _pools[template] = pool;
        }
        return pool;
    }

    private GameObject Create(TemplatePool pool)
    {
        var instance = _world.Templates.Instantiate(pool.Template, Holder.Transform, worldPositionStays: false);
        if (!pool.HasPose) pool.RecordPose(instance.Transform);
        instance.SetActive(false);
        _instances[instance] = new PooledInstance(pool);
        return instance;
    }

    private GameObject Holder
    {
        get
        {
            if (_holder is { IsDestroyed: false }) return _holder;
            _holder = new GameObject(_world, "Pool");
            _holder.SetActive(false);
            _holder.KeepAcrossUnloads();
            return _holder;
        }
    }

    private void Notify(GameObject instance, bool spawned)
    {
        // Rented, because a notification may itself hand out or take back pooled objects.
        var listeners = _listeners.Count > 0 ? _listeners.Pop() : new List<IPoolable>(4);
        instance.GetComponentsInChildren(listeners, includeInactive: true);
        foreach (var listener in listeners)
        {
            try
            {
                if (spawned)
                {
                    // Handed out while a scene is being built, the copy's components would wake only after the
                    // build; a listener must have woken before it hears of its spawn.
                    if (listener is Component component) component.WakeNow();
                    listener.OnSpawn();
                }
                else listener.OnDespawn();
            }
            catch (Exception e) { _world.Log.Exception(e, listener); }
        }
        listeners.Clear();
        _listeners.Push(listeners);
    }
}
