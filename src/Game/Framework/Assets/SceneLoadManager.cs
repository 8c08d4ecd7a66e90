using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;

namespace Cubeshot.Game.Framework.Assets;

/// <summary>
/// Scenes loaded by key: it refuses a key that is loaded or loading, remembers what it loaded, and can unload all
/// of it. Its operations are awaitable and follow their scene operation once per frame; its records belong to the
/// world of the run.
/// </summary>
public static class SceneLoadManager
{
    public const string DoubleLoadWarning = "Tried to load, loaded scene!";

    internal static IReadOnlyDictionary<string, Scene> LoadedScenes(World world) => world.State<Records>().Loaded;

    public static bool IsBusy(World world) => world.State<Records>().Current.Count > 0;

    public static Task<Scene?> TryLoadSceneAsync(World world, string key, LoadSceneMode mode, Action<float>? percentageAction)
    {
        var records = world.State<Records>();
        if (records.Loaded.ContainsKey(key) || records.Current.ContainsKey(key))
        {
            world.Log.Warning(DoubleLoadWarning);
            return Task.FromResult<Scene?>(null);
        }
        var operation = world.Scenes.LoadSceneAsync(key, mode);
        if (operation is null)
        {
            world.Log.Error("The scene could not be loaded, for it is not in the build list: " + key);
            return Task.FromResult<Scene?>(null);
        }
        records.Current[key] = operation;
        var done = new TaskCompletionSource<Scene?>();
        Follow(world, operation, percentageAction, () =>
        {
            var scene = operation.Scene;
            if (scene.IsLoaded)
            {
                if (mode == LoadSceneMode.Single) records.Loaded.Clear();
                records.Loaded[key] = scene;
            }
            else world.Log.Error("The scene failed to load: " + key);
            records.Current.Remove(key);
            done.TrySetResult(scene.IsLoaded ? scene : null);
        });
        return done.Task;
    }

    /// <summary>Unloads a scene loaded by key, unless it is not loaded or it is the only scene loaded by key.</summary>
    public static Task UnloadSceneAsync(World world, string key, Action<float>? percentageAction)
    {
        var records = world.State<Records>();
        if (!records.Loaded.TryGetValue(key, out var scene) || records.Loaded.Count <= 1) return Task.CompletedTask;
        var operation = world.Scenes.UnloadSceneAsync(scene);
        if (operation is null) return Task.CompletedTask;
        records.Current[key] = operation;
        var done = new TaskCompletionSource();
        Follow(world, operation, percentageAction, () =>
        {
            records.Current.Remove(key);
            records.Loaded.Remove(key);
            done.TrySetResult();
        });
        return done.Task;
    }

    /// <summary>Unloads every scene loaded by key but <paramref name="exceptKey"/>, one after another; progress runs 0 to 1 over all.</summary>
    public static async Task UnloadAllAdditiveScenesAsync(World world, string? exceptKey, Action<float>? percentageAction)
    {
        var keys = world.State<Records>().Loaded.Keys.Where(k => k != exceptKey).ToList();
        for (int i = 0; i < keys.Count; i++)
        {
            int index = i;
            await UnloadSceneAsync(world, keys[i], p => percentageAction?.Invoke((index + p) / keys.Count));
        }
    }

    // Checked at once and then once per frame, inside the frame, until the operation is done.
    private static void Follow(World world, SceneOperation operation, Action<float>? percentage, Action done)
    {
        if (operation.IsDone)
        {
            percentage?.Invoke(1f);
            done();
            return;
        }
        percentage?.Invoke(operation.Progress);
        _ = world.NextFrame().ContinueWith(_ => Follow(world, operation, percentage, done), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private sealed class Records
    {
        public readonly Dictionary<string, Scene> Loaded = [];
        public readonly Dictionary<string, SceneOperation> Current = [];
    }
}
