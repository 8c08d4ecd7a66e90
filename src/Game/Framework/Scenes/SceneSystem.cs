using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.Timing;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Framework.Scenes;

/// <summary>
/// Loads and unloads the game's scenes on top of the boot scene. At start-up it loads the permanent scenes and
/// then has the level system load the current level; afterwards it loads each level's game scene additively,
/// unloading the game scenes it loaded before, and turns the engine's scene notifications into events.
/// Starts after every ordinary component.
/// </summary>
[WakePriority(999)]
public sealed class SceneSystem : BaseSystem<SceneSystem>, ISceneSystem, ILoadingApperable
{
    /// <summary>Whether each scene this system loads becomes the active scene, where new unparented objects go.</summary>
    public bool MAKE_LAST_ADDITIVE_SCENE_ACTIVE = true;

    /// <summary>Loaded once at start-up and never unloaded here.</summary>
    public List<SceneReference> permanentScenes = [];

    /// <summary>Entry 0 is the scene every level loads.</summary>
    public List<SceneReference> gameScenes = [];

    private readonly List<SceneOperation> loadingOperations = [];
    private readonly List<string> activeScenes = [];

    public List<SceneReference> GameScenes => gameScenes;

    /// <summary>The scenes this system loaded and still holds, oldest first, as they were named to the load.</summary>
    internal IReadOnlyList<string> ActiveScenes => activeScenes;

    public void LoadScene(string sceneName, int sceneOrderIndex, LoadingType loadingType, Action? OnSceneLoaded)
    {
        StartSequence(loadingType == LoadingType.None
            ? LoadAdditiveSceneAsync(sceneName, sceneOrderIndex, OnSceneLoaded)
            : LoadAdditiveSceneAsyncWithLoading(sceneName, sceneOrderIndex, loadingType, OnSceneLoaded));
    }

    /// <summary>Reloads the first game scene behind the loading window.</summary>
    public void LoadGameScene()
    {
        if (gameScenes.Count == 0)
        {
            World.Log.Warning("The scene system has no game scene to load.");
            return;
        }
        StartSequence(LoadAdditiveSceneAsyncWithLoading(gameScenes[0].ScenePath, 0, LoadingType.InAndOut, null));
    }

    public bool IsSceneOpen(string sceneNameOrPath) => !string.IsNullOrEmpty(sceneNameOrPath) && World.Scenes.IsOpen(sceneNameOrPath);

    /// <summary>True for a full build-list path and for a bare scene name (no folder, no extension).</summary>
    public bool IsSceneValid(string sceneNameOrPath) =>
        !string.IsNullOrEmpty(sceneNameOrPath) && World.Scenes.IsInBuildList(sceneNameOrPath);

    public IEnumerator AppearLoadingWindow(LoadingWindow? loadingWindow, LoadingType loadingType) =>
        LoadingWindowSteps.Appear(loadingWindow, loadingType);

    public IEnumerator DisappearLoadingWindow(LoadingWindow? loadingWindow, LoadingType loadingType) =>
        LoadingWindowSteps.Disappear(loadingWindow, loadingType);

    protected override void Initialize()
    {
        base.Initialize();
        World.Scenes.SceneLoaded += OnAnySceneLoaded;
        World.Scenes.SceneUnloaded += OnAnySceneUnLoaded;
    }

    protected override void DeInitialize()
    {
        World.Scenes.SceneLoaded -= OnAnySceneLoaded;
        World.Scenes.SceneUnloaded -= OnAnySceneUnLoaded;
        base.DeInitialize();
    }

    protected override void Start()
    {
        base.Start();
        LoadPermanentScenes();
        StartSequence(LateInitialize());
    }

    private void LoadPermanentScenes()
    {
        foreach (var scene in permanentScenes)
            if (!IsSceneOpen(scene.ScenePath) && IsSceneValid(scene.ScenePath))
                World.Scenes.LoadScene(scene.ScenePath, LoadSceneMode.Additive);
    }

    // The first level load of the run, once every system has set itself up and started.
    private IEnumerator LateInitialize()
    {
        yield return WaitForEndOfFrame.Instance;
        var levelSystem = Orvo.GetSystem<LevelSystem>(World);
        levelSystem.SetLevel();
        levelSystem.SetLevelContoller();
        levelSystem.LoadLevel();
    }

    private IEnumerator LoadAdditiveSceneAsync(string sceneName, int sceneOrderIndex, Action? OnSceneLoaded)
    {
        if (!IsSceneValid(sceneName))
        {
            World.Log.Warning(sceneName + " is not a valid scene!");
            yield break;
        }
        if (activeScenes.Count > sceneOrderIndex && sceneOrderIndex >= 0 && IsSceneOpen(activeScenes[sceneOrderIndex]))
        {
            for (int i = activeScenes.Count - 1; i >= sceneOrderIndex; i--)
            {
                var name = activeScenes[i];
                activeScenes.RemoveAt(i);
                // A scene in the list that something else closed meanwhile has nothing left to unload.
                if (!IsSceneOpen(name)) continue;
                var unload = World.Scenes.UnloadSceneAsync(name);
                while (unload is { IsDone: false }) yield return null;
            }
        }
        var load = World.Scenes.LoadSceneAsync(sceneName, LoadSceneMode.Additive)!;
        loadingOperations.Add(load);
        while (!load.IsDone) yield return null;
        loadingOperations.Remove(load);
        activeScenes.Add(sceneName);
        // The operation knows its scene, so a bare scene name finds it as well as a path does.
        if (MAKE_LAST_ADDITIVE_SCENE_ACTIVE) World.Scenes.SetActiveScene(load.Scene);
        while (AnyLoadRunning()) yield return null;
        OnSceneLoaded?.Invoke();
    }

    private IEnumerator LoadAdditiveSceneAsyncWithLoading(string sceneName, int sceneOrderIndex, LoadingType loadingType, Action? OnSceneLoaded)
    {
        yield return WaitForEndOfFrame.Instance;
        var loadingWindow = LoadingWindowSteps.Get(World);
        yield return AppearLoadingWindow(loadingWindow, loadingType);
        yield return LoadAdditiveSceneAsync(sceneName, sceneOrderIndex, OnSceneLoaded);
        yield return DisappearLoadingWindow(loadingWindow, loadingType);
    }

    private bool AnyLoadRunning()
    {
        foreach (var operation in loadingOperations)
            if (!operation.IsDone) return true;
        return false;
    }

    private void OnAnySceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (IsGameScene(scene)) EventManager.Send(World, GameSceneLoadedEvent.Create(scene));
        EventManager.Send(World, SceneLoadedEvent.Create(scene));
    }

    private void OnAnySceneUnLoaded(Scene scene)
    {
        if (IsGameScene(scene)) EventManager.Send(World, GameSceneUnloadedEvent.Create(scene));
        EventManager.Send(World, SceneUnloadedEvent.Create(scene));
    }

    private bool IsGameScene(Scene scene) => gameScenes.Exists(reference => reference.ScenePath == scene.Path);
}
