using Cubeshot.Engine.Scenes;

namespace Cubeshot.Game.Framework.Assets;

/// <summary>
/// The framework's front to the asset service: loads by key with progress and completion callbacks, a record of
/// every completed load so that one or all can be released, and scenes by key through the scene load manager.
/// Loads start on the shared sequence scheduler and return at once; results come through the callbacks.
/// </summary>
public sealed class AssetLoadSystem : BaseSystem<AssetLoadSystem>
{
    public void LoadAssetAsync<T, U>(T assetReference, Action<U?>? completionCallback, Action<float>? percentageAction = null)
        where T : AssetReference where U : class =>
        AssetLoadManager.LoadAssetAsync(World, assetReference, completionCallback, percentageAction);

    public void LoadAssetAsync<T, U>(T keys, Action<List<U?>>? completionCallback, Action<float>? percentageAction = null)
        where T : class, IEnumerable<string> where U : class =>
        AssetLoadManager.LoadAssetsAsync(World, keys, completionCallback, percentageAction);

    public void ReleaseLoadedTargetAsset<T>(T asset) where T : AssetReference => AssetLoadManager.ReleaseLoadedTargetAsset(World, asset);

    public void ReleaseLoadedTargetAssets<T>(T asset) where T : class, System.Collections.IEnumerable =>
        AssetLoadManager.ReleaseLoadedTargetAssets(World, asset);

    public void ReleaseAllLoadedAssets() => AssetLoadManager.ReleaseAllLoadedAssets(World);

    public Task<Scene?> LoadSceneAsync(string key, LoadSceneMode mode, Action<float>? percentageAction = null) =>
        SceneLoadManager.TryLoadSceneAsync(World, key, mode, percentageAction);

    public Task UnloadSceneAsync(string key, Action<float>? percentageAction = null) =>
        SceneLoadManager.UnloadSceneAsync(World, key, percentageAction);

    public Task UnloadAllAddtiveScenesAsync(Action<float>? percentageAction = null) =>
        SceneLoadManager.UnloadAllAdditiveScenesAsync(World, null, percentageAction);

    /// <summary>Waits until no scene operation is in progress, then has a sequence call back once no asset load is.</summary>
    public Task WaitTillAllCurrentOperationsFinish(Action? completionCallback)
    {
        var started = new TaskCompletionSource();
        WhenScenesIdle(() =>
        {
            World.Scheduler.Start(CallWhenIdle(completionCallback));
            started.TrySetResult();
        });
        return started.Task;
    }

    // Checked at once and then once per frame, inside the frame.
    private void WhenScenesIdle(Action then)
    {
        if (!SceneLoadManager.IsBusy(World))
        {
            then();
            return;
        }
        _ = World.NextFrame().ContinueWith(_ => WhenScenesIdle(then), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private System.Collections.IEnumerator CallWhenIdle(Action? completionCallback)
    {
        var current = AssetLoadManager.CurrentOperations(World);
        while (current.Count > 0) yield return null;
        completionCallback?.Invoke();
    }
}
