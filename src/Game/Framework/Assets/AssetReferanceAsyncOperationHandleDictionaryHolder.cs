using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Assets;

/// <summary>The completed loads made from single asset references of type <typeparamref name="T"/>, one holder per type and world.</summary>
public sealed class AssetReferanceAsyncOperationHandleDictionaryHolder<T> : IReleaseableAsyncOperationHandleHolder<T>, IReleaseAllHolder
    where T : AssetReference
{
    private readonly Dictionary<T, object> _allAsyncOperationDictionary = [];

    public static bool HasInstance(World world) => world.State<Instances>().Holder is not null;

    /// <summary>The holder of <paramref name="world"/>, made (and listed with the load manager) on first use.</summary>
    public static AssetReferanceAsyncOperationHandleDictionaryHolder<T> Instance(World world)
    {
        var instances = world.State<Instances>();
        if (instances.Holder is null)
        {
            instances.Holder = new AssetReferanceAsyncOperationHandleDictionaryHolder<T>();
            AssetLoadManager.OperationHolderDictionaryListAssetReferance(world).Add(instances.Holder);
        }
        return instances.Holder;
    }

    public bool Contains(T reference) => _allAsyncOperationDictionary.ContainsKey(reference);

    public object? this[T reference] => _allAsyncOperationDictionary.GetValueOrDefault(reference);

    internal void Record(T reference, object handle) => _allAsyncOperationDictionary[reference] = handle;

    /// <summary>The reference releases its own load, and the record goes.</summary>
    public void ReleaseTargetAsset(T asset)
    {
        if (!_allAsyncOperationDictionary.Remove(asset)) return;
        asset.ReleaseAsset();
    }

    public void ReleaseAll()
    {
        foreach (var reference in _allAsyncOperationDictionary.Keys)
            if (reference.IsValid) reference.ReleaseAsset();
        _allAsyncOperationDictionary.Clear();
    }

    private sealed class Instances
    {
        public AssetReferanceAsyncOperationHandleDictionaryHolder<T>? Holder;
    }
}
