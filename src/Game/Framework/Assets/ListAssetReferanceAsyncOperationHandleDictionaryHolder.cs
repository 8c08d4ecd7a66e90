using System.Collections;
using Cubeshot.Engine.Assets;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Assets;

/// <summary>The completed loads made from collections of keys of type <typeparamref name="T"/>, one holder per type and world.</summary>
public sealed class ListAssetReferanceAsyncOperationHandleDictionaryHolder<T> : IReleaseableAsyncOperationHandleHolder<T>, IReleaseAllHolder
    where T : class, IEnumerable
{
    // Each recorded collection keeps the way to release every load it made.
    private readonly Dictionary<T, Action> _allAsyncOperationDictionary = new(ReferenceEqualityComparer.Instance);

    public static bool HasInstance(World world) => world.State<Instances>().Holder is not null;

    /// <summary>The holder of <paramref name="world"/>, made (and listed with the load manager) on first use.</summary>
    public static ListAssetReferanceAsyncOperationHandleDictionaryHolder<T> Instance(World world)
    {
        var instances = world.State<Instances>();
        if (instances.Holder is null)
        {
            instances.Holder = new ListAssetReferanceAsyncOperationHandleDictionaryHolder<T>();
            AssetLoadManager.OperationHolderDictionaryListIEnumarable(world).Add(instances.Holder);
        }
        return instances.Holder;
    }

    internal void Record<U>(T keys, AssetService service, IReadOnlyList<AssetHandle<U>> handles) where U : class =>
        _allAsyncOperationDictionary[keys] = () =>
        {
            foreach (var handle in handles) service.Release(handle);
        };

    internal void Record(T keys, Action release) => _allAsyncOperationDictionary[keys] = release;

    public void ReleaseTargetAsset(T asset)
    {
        if (_allAsyncOperationDictionary.Remove(asset, out var release)) release();
    }

    public void ReleaseAll()
    {
        foreach (var release in _allAsyncOperationDictionary.Values) release();
        _allAsyncOperationDictionary.Clear();
    }

    private sealed class Instances
    {
        public ListAssetReferanceAsyncOperationHandleDictionaryHolder<T>? Holder;
    }
}
