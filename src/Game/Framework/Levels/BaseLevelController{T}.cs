using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Scenes;

namespace Cubeshot.Game.Framework.Levels;

/// <summary>
/// Loads levels of asset type <typeparamref name="T"/>: covers the screen with the loading window, has the previous
/// controller release its content, cleans memory, reloads the game scene, places this level's content, announces
/// the level and uncovers the screen. The first load of its asset type after start-up runs without the loading
/// window, because the start-up loading screen covers it.
/// </summary>
public abstract class BaseLevelController<T> : Behaviour, ILoadingApperable, ILevelController where T : class, ILevel
{
    /// <summary>Whether the first load of the run skips the loading window.</summary>
    public const bool USE_FIRSTOPEN = true;

    protected T? currentLevel;
    private SceneSystem? _sceneSystem;
    private LevelSystem? _levelSystem;

    /// <summary>The level this controller is loading or has loaded.</summary>
    public T? CurrentLevel => currentLevel;

    public bool IsLoading { get; private set; }

    /// <summary>The scene a level of this controller loads.</summary>
    protected virtual SceneReference? sceneReference => null;

    public SceneReference? SceneReference => sceneReference;

    protected SceneSystem SceneSystem => _sceneSystem ??= Orvo.GetSystem<SceneSystem>(World);
    protected LevelSystem LevelSystem => _levelSystem ??= Orvo.GetSystem<LevelSystem>(World);

    // The flag is per asset type and per run; the world is the run.
    private SessionFirstOpen<T> FirstOpen => World.State<SessionFirstOpen<T>>();

    protected sealed override void Awake() => Initialize();

    // A load cut short (the controller switched off) is no longer in progress.
    protected override void OnDisable() => IsLoading = false;

    /// <summary>Runs when the component wakes.</summary>
    protected virtual void Initialize() { }

    public void LoadLevel(ILevel iLevel, ILevelController? iPreviousLevelController)
    {
        if (iLevel is not T level)
        {
            World.Log.Error($"{GetType().Name} loads {typeof(T).Name} levels and refuses {iLevel.GetType().Name} '{iLevel.ID}'.");
            return;
        }
        currentLevel = level;
        IsLoading = true;
        var loadingType = LoadingType.InOnly;
        if (USE_FIRSTOPEN && FirstOpen.sessionFirstOpen)
        {
            FirstOpen.sessionFirstOpen = false;
            loadingType = LoadingType.None;
        }
        StartSequence(LoadSequence(loadingType, iPreviousLevelController));
    }

    public virtual IEnumerator LoadLevelAssetsAndConfiguration()
    {
        yield return null;
    }

    public virtual IEnumerator UnLoadLevelAssetsAndConfiguration()
    {
        yield return null;
    }

    public IEnumerator AppearLoadingWindow(LoadingWindow? loadingWindow, LoadingType loadingType) =>
        LoadingWindowSteps.Appear(loadingWindow, loadingType);

    public IEnumerator DisappearLoadingWindow(LoadingWindow? loadingWindow, LoadingType loadingType) =>
        LoadingWindowSteps.Disappear(loadingWindow, loadingType);

    private IEnumerator LoadSequence(LoadingType loadingType, ILevelController? previousLevelController)
    {
        // Asked for even when it is not shown, so that the window exists (and stays) from the first load on.
        var loadingWindow = LoadingWindowSteps.Get(World);
        yield return AppearLoadingWindow(loadingWindow, loadingType);
        if (previousLevelController is not null) yield return previousLevelController.UnLoadLevelAssetsAndConfiguration();
        // Only a level that was played leaves anything behind; the first load of a run has nothing to clean, and
        // two full collections there would only hold up the first frame.
        if (previousLevelController is not null && Orvo.FindRegistered<AppSystem>(World) is { } appSystem)
            yield return appSystem.CleanMemory();
        LevelSystem.LevelUnLoaded();
        yield return null;
        var scene = SceneReference;
        if (scene is null || string.IsNullOrEmpty(scene.ScenePath))
        {
            World.Log.Error($"{GetType().Name} has no game scene to load; the level stays unloaded.");
            IsLoading = false;
            yield break;
        }
        SceneSystem.LoadScene(scene.ScenePath, 0, LoadingType.None, OnSceneLevelLoaded);
    }

    private void OnSceneLevelLoaded() => StartSequence(LoadedSequence());

    private IEnumerator LoadedSequence()
    {
        yield return LoadLevelAssetsAndConfiguration();
        IsLoading = false;
        LevelSystem.LevelLoaded(currentLevel!, null);
        StartSequence(DisappearLoadingWindow(LoadingWindowSteps.Get(World), LoadingType.OutOnly));
    }
}
