using System.Collections;
using Cubeshot.Engine.Assets;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.App;

namespace Cubeshot.Game.Framework.Assets;

/// <summary>
/// Runs the loads of the asset-load system on the shared sequence scheduler, reports their progress once per frame,
/// records every completed load with the holder of its reference or key-collection type, and releases them again.
/// Its lists belong to the world of the run.
/// </summary>
public static class AssetLoadManager
{
    public static List<IReleaseAllHolder> OperationHolderDictionaryListAssetReferance(World world) => world.State<Lists>().References;

    public static List<IReleaseAllHolder> OperationHolderDictionaryListIEnumarable(World world) => world.State<Lists>().Collections;

    /// <summary>The loads in progress.</summary>
    public static List<object> CurrentOperations(World world) => world.State<Lists>().Current;

    public static void LoadAssetAsync<T, U>(World world, T assetReference, Action<U?>? completionCallback, Action<float>? percentageAction)
        where T : AssetReference where U : class =>
        world.Scheduler.Start(LoadReference(world, assetReference, completionCallback, percentageAction));

    public static void LoadAssetsAsync<T, U>(World world, T keys, Action<List<U?>>? completionCallback, Action<float>? percentageAction)
        where T : class, IEnumerable<string> where U : class =>
        world.Scheduler.Start(LoadKeys(world, keys, completionCallback, percentageAction));

    public static void ReleaseLoadedTargetAsset<T>(World world, T asset) where T : AssetReference
    {
        if (AssetReferanceAsyncOperationHandleDictionaryHolder<T>.HasInstance(world))
            AssetReferanceAsyncOperationHandleDictionaryHolder<T>.Instance(world).ReleaseTargetAsset(asset);
    }

    public static void ReleaseLoadedTargetAssets<T>(World world, T keys) where T : class, IEnumerable
    {
        if (ListAssetReferanceAsyncOperationHandleDictionaryHolder<T>.HasInstance(world))
            ListAssetReferanceAsyncOperationHandleDictionaryHolder<T>.Instance(world).ReleaseTargetAsset(keys);
    }

    /// <summary>Releases every recorded load, then, a frame later, asks the app system to drop what nothing uses.</summary>
    public static void ReleaseAllLoadedAssets(World world)
    {
        foreach (var holder in OperationHolderDictionaryListAssetReferance(world)) holder.ReleaseAll();
        foreach (var holder in OperationHolderDictionaryListIEnumarable(world)) holder.ReleaseAll();
        world.Scheduler.Start(UnloadUnusedNextFrame(world));
    }

    private static IEnumerator LoadReference<T, U>(World world, T reference, Action<U?>? completion, Action<float>? percentage)
        where T : AssetReference where U : class
    {
        var holder = AssetReferanceAsyncOperationHandleDictionaryHolder<T>.Instance(world);
        // A reference loaded again while its load is in progress or recorded gets that same load: the asset is loaded once.
        while (reference.IsValid && !holder.Contains(reference)) yield return null;
        if (holder.Contains(reference))
        {
            if (holder[reference] is AssetHandle<U> recorded) completion?.Invoke(recorded.Result);
            else
            {
                world.Log.Error($"{reference} is loaded as another type than {typeof(U).Name}; release it before loading it again.");
                completion?.Invoke(null);
            }
            yield break;
        }
        var handle = reference.LoadAssetAsync<U>(world);
        var current = CurrentOperations(world);
        current.Add(handle);
        while (!handle.IsDone)
        {
            percentage?.Invoke(handle.PercentComplete);
            yield return null;
        }
        holder.Record(reference, handle);
        current.Remove(handle);
        completion?.Invoke(handle.Result);
    }

    private static IEnumerator LoadKeys<T, U>(World world, T keys, Action<List<U?>>? completion, Action<float>? percentage)
        where T : class, IEnumerable<string> where U : class
    {
        var service = AssetService.Of(world);
        var holder = ListAssetReferanceAsyncOperationHandleDictionaryHolder<T>.Instance(world);
        // A collection already recorded is released first, so that its loads are counted once.
        holder.ReleaseTargetAsset(keys);
        var handles = new List<AssetHandle<U>>();
        foreach (var key in keys) handles.Add(service.LoadAssetAsync<U>(key));
        var current = CurrentOperations(world);
        current.Add(handles);
        while (!handles.TrueForAll(h => h.IsDone))
        {
            float sum = 0f;
            foreach (var handle in handles) sum += handle.PercentComplete;
            percentage?.Invoke(handles.Count == 0 ? 1f : sum / handles.Count);
            yield return null;
        }
        holder.Record(keys, service, handles);
        current.Remove(handles);
        completion?.Invoke(handles.ConvertAll(h => h.Result));
    }

    private static IEnumerator UnloadUnusedNextFrame(World world)
    {
        yield return null;
        Orvo.GetSystem<AppSystem>(world).UnloadUnusedAssets();
    }

    private sealed class Lists
    {
        public readonly List<IReleaseAllHolder> References = [];
        public readonly List<IReleaseAllHolder> Collections = [];
        public readonly List<object> Current = [];
    }
}
