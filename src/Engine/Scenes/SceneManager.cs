using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Scenes;

/// <summary>
/// The build list of scenes and the scenes that are open. Loading runs the scene's builder with waking held
/// back, then wakes everything in priority order, and only then reports the scene loaded.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load or unload takes before it completes.</summary>
    public const int AsyncFrames = 2;

    private readonly World _world;
    private readonly List<(string Path, Action<Scene> Build)> _buildList = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneOperation> _operations = [];
    private readonly Scene _persistent;
    private readonly Scene _untitled;
    private Scene? _building;
    private bool _buildingOutsideScenes;

    internal SceneManager(World world)
    {
        _world = world;
        _persistent = new Scene("KeptAcrossUnloads", -1) { IsLoaded = true };
        _untitled = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(_untitled);
        ActiveScene = _untitled;
    }

    /// <summary>Raised when a scene has loaded and all its objects have woken.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised when a scene has been unloaded and its objects destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>The scene that unparented new objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>How many scenes are open, the untitled start-up scene included.</summary>
    public int SceneCount => _loaded.Count;
    /// <summary>The open scene at <paramref name="index"/>, in the order they were opened.</summary>
    public Scene GetSceneAt(int index) => _loaded[index];

    internal Scene? SceneForNewObject => _buildingOutsideScenes ? null : _building ?? ActiveScene;

    /// <summary>Adds a scene to the build list under its path, with the builder that creates its objects.</summary>
    public void Register(string path, Action<Scene> build)
    {
        if (IndexOfPath(path) >= 0) throw new InvalidOperationException($"Scene {path} is registered twice.");
        _buildList.Add((path, build));
    }

    /// <summary>True when the build list holds a scene with this full path or this bare file name.</summary>
    public bool IsInBuildList(string nameOrPath) => IndexOf(nameOrPath) >= 0;

    /// <summary>The open scene with this path, or null.</summary>
    public Scene? GetSceneByPath(string path) => _loaded.Find(s => s.Path == path);
    /// <summary>The open scene with this bare name (the path's file name without extension), or null.</summary>
    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>True when an open scene has this name or this path.</summary>
    public bool IsOpen(string nameOrPath) => _loaded.Exists(s => s.IsLoaded && (s.Path == nameOrPath || s.Name == nameOrPath));

    /// <summary>
    /// Makes <paramref name="scene"/> the scene new unparented objects go into; false when it is not open.
    /// </summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene)) return false;
        ActiveScene = scene;
        return true;
    }

    /// <summary>Loads a scene of the build list now. Returns null (and logs) for a scene that is not in it.</summary>
    public Scene? LoadScene(string nameOrPath, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        int index = IndexOf(nameOrPath);
        if (index < 0)
        {
            _world.Log.Error($"Scene '{nameOrPath}' is not in the build list.");
            return null;
        }
        if (mode == LoadSceneMode.Single) UnloadAllForSingle();
        var scene = new Scene(_buildList[index].Path, index);
        Build(scene, _buildList[index].Build, mode);
        return scene;
    }

    /// <summary>Starts loading a scene; it completes within <see cref="AsyncFrames"/> frames.</summary>
    public SceneOperation? LoadSceneAsync(string nameOrPath, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        int index = IndexOf(nameOrPath);
        if (index < 0)
        {
            _world.Log.Error($"Scene '{nameOrPath}' is not in the build list.");
            return null;
        }
        var op = new SceneOperation(new Scene(_buildList[index].Path, index), isLoad: true) { Mode = mode };
        _operations.Add(op);
        return op;
    }

    /// <summary>Starts unloading an open scene; its objects are destroyed when the operation completes.</summary>
    public SceneOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded || scene == _persistent) return null;
        var op = new SceneOperation(scene, isLoad: false);
        _operations.Add(op);
        return op;
    }

    /// <summary>
    /// Starts unloading the open scene with this name or path; it completes over the next frames. Null (with a warning)
    /// when none is open.
    /// </summary>
    public SceneOperation? UnloadSceneAsync(string nameOrPath)
    {
        var scene = GetSceneByPath(nameOrPath) ?? GetSceneByName(nameOrPath);
        if (scene is null)
        {
            _world.Log.Warning($"Cannot unload '{nameOrPath}': it is not open.");
            return null;
        }
        return UnloadSceneAsync(scene);
    }

    // The open scenes and then the persistent one, walked by index so that a search allocates nothing.
    internal int AllSceneCount => _loaded.Count + 1;

    internal Scene AllSceneAt(int index) => index < _loaded.Count ? _loaded[index] : _persistent;

    /// <summary>
    /// Moves the root object <paramref name="go"/>, with its children, into the open scene <paramref name="scene"/>,
    /// so that it is destroyed when that scene unloads rather than with the scene that was active when it was made.
    /// False, with a warning, for an object of another world, one that has a parent or is destroyed (or about to
    /// be), and for a scene that is not open.
    /// </summary>
    public bool MoveGameObjectToScene(GameObject go, Scene scene)
    {
        if (go.World != _world || !go.IsAlive || go.Transform.Parent is not null)
        {
            _world.Log.Warning($"{go.Name} is not a live root object of this world; only those can move to another scene.");
            return false;
        }
        if (!scene.IsLoaded || scene != _persistent && !_loaded.Contains(scene))
        {
            _world.Log.Warning($"{go.Name} cannot move to {scene.Path}: the scene is not open.");
            return false;
        }
        go.MoveToScene(scene);
        return true;
    }

    internal void MoveToPersistent(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            _world.Log.Warning($"{go.Name} is not a root object; only root objects can be kept across unloads.");
            return;
        }
        go.MoveToScene(_persistent);
    }

    /// <summary>Builds objects that belong to no scene (template prototypes).</summary>
    internal void BuildOutsideScenes(Action build)
    {
        bool previous = _buildingOutsideScenes;
        _buildingOutsideScenes = true;
        try { build(); }
        finally { _buildingOutsideScenes = previous; }
    }

    internal void ProcessOperations()
    {
        for (int i = 0; i < _operations.Count; i++)
        {
            var op = _operations[i];
            op.FramesWaited++;
            if (op.FramesWaited < AsyncFrames)
            {
                op.Progress = (float)op.FramesWaited / AsyncFrames;
                continue;
            }
            _operations.RemoveAt(i--);
            if (op.IsLoad)
            {
                if (op.Mode == LoadSceneMode.Single) UnloadAllForSingle();
                Build(op.Scene, _buildList[op.Scene.BuildIndex].Build, op.Mode);
            }
            else
            {
                Unload(op.Scene);
            }
            op.Finish();
        }
    }

    private void Build(Scene scene, Action<Scene> build, LoadSceneMode mode)
    {
        scene.IsLoaded = true;
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || ActiveScene == _untitled && _untitled.RootCount == 0) ActiveScene = scene;
        var previous = _building;
        _building = scene;
        _world.BeginBatch();
        try { build(scene); }
        catch (Exception e) { _world.Log.Exception(e); }
        finally
        {
            _building = previous;
            _world.EndBatch();
        }
        _world.ReserveForPlaySoon();
        SceneLoaded?.Invoke(scene, mode);
    }

    private void Unload(Scene scene)
    {
        if (!scene.IsLoaded) return;
        foreach (var root in scene.GetRootGameObjects()) _world.DestroyImmediate(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene) ActiveScene = _loaded.Count > 0 ? _loaded[^1] : _untitled;
        if (!_loaded.Contains(ActiveScene)) { _untitled.IsLoaded = true; _loaded.Add(_untitled); }
        SceneUnloaded?.Invoke(scene);
    }

    private void UnloadAllForSingle()
    {
        foreach (var scene in _loaded.ToArray()) Unload(scene);
    }

    private int IndexOf(string nameOrPath)
    {
        int byPath = IndexOfPath(nameOrPath);
        return byPath >= 0 ? byPath : _buildList.FindIndex(e => Scene.NameOf(e.Path) == nameOrPath);
    }

    private int IndexOfPath(string path) => _buildList.FindIndex(e => e.Path == path);
}
