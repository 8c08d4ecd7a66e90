using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework;

/// <summary>
/// A scene component of which one instance exists per world. The instance is the first one to wake (or the one
/// <see cref="Instance"/> finds or makes); any later one destroys itself. Once the instance is destroyed or the
/// application quits, the type counts as shutting down for the rest of the run.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>, new()
{
    public static bool IsInitialized => StateOf(World.Current).IsInitialized;

    /// <summary>True while an instance exists and the type is not shutting down.</summary>
    public static bool HasInstance => HasInstanceIn(World.Current);

    /// <summary>The instance, found or created on first use; none once the type is shutting down.</summary>
    public static T? Instance => InstanceIn(World.Current);

    internal static bool HasInstanceIn(World world)
    {
        var state = StateOf(world);
        return state.Instance is { IsDestroyed: false } && !state.IsShuttingDown;
    }

    internal static T? InstanceIn(World world)
    {
        var state = StateOf(world);
        if (state.IsShuttingDown)
        {
            world.Log.Warning($"Singleton Instance '{typeof(T).FullName}' already destroyed. Returning null.");
            return null;
        }
        lock (state.LockObject)
        {
            if (state.Instance is null) CreateInstance(world, state);
            else InitializeOnce(state);
        }
        return state.Instance;
    }

    private static void CreateInstance(World world, SingletonState<T> state)
    {
        var found = world.FindObjectOfType<T>();
        if (found is null)
        {
            var holder = new GameObject(world, typeof(T).Name);
            // Attaching may wake the component at once, which already makes it the instance.
            found = holder.AddComponent<T>();
            holder.KeepAcrossUnloads();
        }
        state.Instance ??= found;
        InitializeOnce(state);
    }

    private static void InitializeOnce(SingletonState<T> state)
    {
        if (state.IsInitialized || state.Instance is null) return;
        state.IsInitialized = true;
        state.Instance.Initialize();
    }

    private static SingletonState<T> StateOf(World world) => world.State<SingletonState<T>>();

    protected override void Awake()
    {
        var state = StateOf(World);
        if (state.Instance is null || state.Instance.IsDestroyed) state.Instance = (T)this;
        else if (!ReferenceEquals(state.Instance, this))
        {
            World.Log.Error($"Another instance of '{typeof(T).FullName}' already exists! Destroying self...");
            DestroyImmediate(this);
            return;
        }
        InitializeOnce(state);
    }

    protected override void OnDestroy()
    {
        var state = StateOf(World);
        // A rejected duplicate leaves the instance and the flags alone.
        if (!ReferenceEquals(state.Instance, this)) return;
        state.IsShuttingDown = true;
        state.IsInitialized = false;
        DeInitialize();
    }

    protected override void OnApplicationQuit()
    {
        var state = StateOf(World);
        if (!ReferenceEquals(state.Instance, this)) return;
        state.IsShuttingDown = true;
        state.IsInitialized = false;
    }

    protected virtual void Initialize() { }

    protected virtual void DeInitialize() { }
}
