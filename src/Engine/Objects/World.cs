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

    private readonly Dictionary<Type, object> _state = [];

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

    public static bool HasCurrent => _current is not null;

    public GameClock Clock { get; }
    public Log Log { get; }
    public RandomSource Random { get; }
    public ApplicationInfo Application { get; }
    public PreferencesStore Preferences { get; }
    public SceneManager Scenes { get; }
    public TemplateLibrary Templates { get; }
    public SequenceRunner Sequences { get; }
    public SequenceScheduler Scheduler { get; }
    public TweenService Tweens { get; }
    public PhysicsWorld Physics { get; }
    public RenderRegistry Renderers { get; }
    public AudioService Audio { get; }
    public ObjectPoolService Pools { get; }

    /// <summary>The device's haptics; the host sets the platform's. By default there is none.</summary>
    public IHapticsService Haptics { get; set; } = new NoHaptics();
    internal MainLoopContext MainLoop { get; }
    public Screen Screen { get; }
    public EventSystem Ui { get; }
    public FingerService Fingers { get; }

    /// <summary>Where the input this world is told goes down in writing, while a recording runs.</summary>
    public InputRecording? Recording { get; internal set; }

    /// <summary>True once <see cref="Quit"/> has begun.</summary>
    public bool IsQuitting { get; private set; }

    public void MakeCurrent() => _current = this;

    /// <summary>
    /// Per-world singletons for state that the game keeps class-level (registries, handler lists, caches):
    /// created on first use and never cleared while the world lives.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (_state.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        _state[typeof(T)] = created;
        return created;
    }

    public void Dispose()
    {
        if (_current == this) _current = null;
    }
}
