using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Physics;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Engine.Objects;

/// <summary>
/// One run of the game: its objects, scenes, clock, sequences, tweens and services. Everything the game keeps
/// "for the whole process" lives here, so a fresh world is a fresh process as far as the game can tell.
/// The static facades reach the world that is current on this thread.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    // Per-world singletons by a number each type gets once per process: read every frame by some behaviours, an
    // array slot is cheaper than a dictionary keyed by type.
    private object?[] _state = new object?[16];

    /// <summary>
    /// A new world, made current on this thread; <paramref name="options"/> set its data folder, seed, product name and
    /// console logging.
    /// </summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Clock = new GameClock();
        Log = new Log(options.Console) { Clock = () => Clock.RealTime };
        Random = new RandomSource(options.Seed);
        Application = new ApplicationInfo(this, options.ProductName, options.DataDirectory);
        if (File.Exists(Application.PersistentDataPath))
            Log.Error($"The data folder {Application.PersistentDataPath} is a file, not a folder, so nothing can be saved in this run: "
                      + "progress, preferences and the log stay in memory. Move the file away or choose another folder.");
        Preferences = new PreferencesStore(Path.Combine(Application.PersistentDataPath, "preferences.json"), Log);
        Scenes = new SceneManager(this);
        Templates = new TemplateLibrary(this);
        Sequences = new SequenceRunner(this);
        Scheduler = new SequenceScheduler(Sequences);
        Tweens = new TweenService(this);
        MainLoop = new MainLoopContext();
        Physics = new PhysicsWorld(this);
        AddPhysicsStage(Physics);
        Screen = new Screen();
        Ui = new EventSystem(this);
        Fingers = new FingerService(this);
        AddInputStage(Fingers);
        Renderers = new RenderRegistry(this);
        Audio = new AudioService(this);
        Pools = new ObjectPoolService(this);
        MakeCurrent();
    }

    /// <summary>The world of the run on this thread.</summary>
    public static World Current =>
        _current ?? throw new InvalidOperationException("No world is running on this thread; create a World (or a host) first.");

    /// <summary>True once a world has been made current on this thread.</summary>
    public static bool HasCurrent => _current is not null;

    /// <summary>Game and real time, the time scale and the frame count.</summary>
    public GameClock Clock { get; }
    /// <summary>The log every part of the world writes to.</summary>
    public Log Log { get; }
    /// <summary>The seedable random numbers of this run.</summary>
    public RandomSource Random { get; }
    /// <summary>Product name, data folder, pause state, quality and web links.</summary>
    public ApplicationInfo Application { get; }
    /// <summary>The key-value store kept in the data folder.</summary>
    public PreferencesStore Preferences { get; }
    /// <summary>The build list and the open scenes.</summary>
    public SceneManager Scenes { get; }
    /// <summary>The named templates and copying them.</summary>
    public TemplateLibrary Templates { get; }
    /// <summary>The timed sequences running on behaviours.</summary>
    public SequenceRunner Sequences { get; }
    /// <summary>The shared scheduler for sequences that belong to no behaviour.</summary>
    public SequenceScheduler Scheduler { get; }
    /// <summary>Every tween of the world.</summary>
    public TweenService Tweens { get; }
    /// <summary>Colliders, bodies, ray casts, overlaps and trigger contacts.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>Every renderer the backend draws, by kind.</summary>
    public RenderRegistry Renderers { get; }
    /// <summary>Audio players, mixer groups and the backend that plays them.</summary>
    public AudioService Audio { get; }
    /// <summary>Pools of template copies, spawned and despawned.</summary>
    public ObjectPoolService Pools { get; }

    /// <summary>The device's haptics; the host sets the platform's. By default there is none.</summary>
    public IHapticsService Haptics { get; set; } = new NoHaptics();
    internal MainLoopContext MainLoop { get; }
    /// <summary>The screen's size in pixels and its safe area.</summary>
    public Screen Screen { get; }
    /// <summary>The UI hit test, pointer dispatch and the canvases.</summary>
    public EventSystem Ui { get; }
    /// <summary>Touches and the mouse as fingers.</summary>
    public FingerService Fingers { get; }

    /// <summary>Where the input this world is told goes down in writing, while a recording runs.</summary>
    public InputRecording? Recording { get; internal set; }

    /// <summary>True once <see cref="Quit"/> has begun.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>
    /// Makes this the world the static facades reach on this thread; <see cref="Step"/> does so on its own.
    /// </summary>
    public void MakeCurrent() => _current = this;

    /// <summary>
    /// Per-world singletons for state that the game keeps class-level (registries, handler lists, caches):
    /// created on first use and never cleared while the world lives.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        int slot = StateSlot<T>.Index;
        if (slot < _state.Length && _state[slot] is { } existing) return (T)existing;
        var created = new T();
        if (slot >= _state.Length) Array.Resize(ref _state, Math.Max(slot + 1, _state.Length * 2));
        _state[slot] = created;
        return created;
    }

    private static int _stateSlots;

    // The slot of a state type, the same in every world of the process.
    private static class StateSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _stateSlots) - 1;
    }

    /// <summary>Stops the world being the current one on this thread; <see cref="Quit"/> is what tears its scenes down.</summary>
    public void Dispose()
    {
        if (_current == this) _current = null;
    }
}
