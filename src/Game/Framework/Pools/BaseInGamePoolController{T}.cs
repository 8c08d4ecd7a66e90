using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Utility.Extensions;

namespace Cubeshot.Game.Framework.Pools;

/// <summary>
/// Hands out pooled copies of gameplay objects and remembers each one until it comes back, so that a level
/// unload can return them all at once. Registered with the gameplay pool system while it is switched on.
/// </summary>
/// <typeparam name="T">The component that the handed-out objects are known by.</typeparam>
public abstract class BaseInGamePoolController<T> : Behaviour, IDespawnablePoolController where T : Component
{
    /// <summary>The objects handed out and not yet returned, oldest first.</summary>
    protected readonly List<T> spawnedObjects = [];

    internal IReadOnlyList<T> SpawnedObjects => spawnedObjects;

    protected override void OnEnable() => Initialize();

    protected override void OnDisable() => DeInitialize();

    public virtual void Initialize() => Orvo.GetSystem<GamePlayPoolSystem>(World).AddToPool(this);

    // While the game shuts down the pool system may be gone already; nothing is created just to unregister.
    public virtual void DeInitialize() => Orvo.FindRegistered<GamePlayPoolSystem>(World)?.RemoveFromPool(this);

    /// <summary>A copy of the template that <paramref name="template"/> is the root part of, under <paramref name="parent"/>.</summary>
    public virtual U Spawn<U>(U template, Transform? parent, bool worldPositionStays) where U : T
    {
        var item = World.Pools.Spawn(template, parent, worldPositionStays);
        spawnedObjects.Add(item);
        return item;
    }

    /// <summary>A copy at a world position and rotation, with no parent.</summary>
    public virtual U Spawn<U>(U template, Vector3 position, Quaternion rotation) where U : T
    {
        var item = World.Pools.Spawn(template, position, rotation);
        spawnedObjects.Add(item);
        return item;
    }

    /// <summary>Gives back an object this controller handed out; anything else is left alone.</summary>
    public virtual void Despawn(T item)
    {
        int index = spawnedObjects.FindIndex(spawned => ReferenceEquals(spawned, item));
        if (index < 0) return;
        World.Pools.Despawn(item);
        spawnedObjects.RemoveAt(index);
    }

    public virtual void DespawnAll() => spawnedObjects.DespawnCachedList();
}
