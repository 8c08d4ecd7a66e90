/*
 * Pins down when components wake, start, update, pause and die, and in what order. Test components
 * write each hook they hear into a list, and the tests compare that list with the expected
 * sequence after batches, activation changes, frames and destroys. Waking happens at once for a
 * component added to an active object, at the end of a batch for those made inside it, and on
 * activation for those under an inactive parent. A component's list must therefore be in place
 * before its wake if the waking itself is to be checked.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private abstract class Recorder : Behaviour
    {
        /// <summary>
        /// Stands in for a component's own list when its hooks run before anyone could assign one,
        /// as with a component made inside another's Awake. One slot per thread keeps tests on
        /// other threads from writing into it.
        /// </summary>
        [ThreadStatic] public static List<string>? Shared;
        private List<string>? _log;
        public List<string> Log { get => _log ?? Shared!; set => _log = value; }
        protected string Id => GetType().Name;
        protected override void Awake() => Log.Add(Id + ".Awake");
        protected override void OnEnable() => Log.Add(Id + ".OnEnable");
        protected override void Start() => Log.Add(Id + ".Start");
        protected override void Update() => Log.Add(Id + ".Update");
        protected override void OnDisable() => Log.Add(Id + ".OnDisable");
        protected override void OnDestroy() => Log.Add(Id + ".OnDestroy");
    }

    [WakePriority(10)] private sealed class Late : Recorder;
    /// <summary>
    /// Lower numbers wake first. A type without the attribute falls between -5 and 10, as the Start
    /// order below shows.
    /// </summary>
    [WakePriority(-5)] private sealed class Early : Recorder;
    private sealed class Plain : Recorder;

    // Tells which object woke.
    private sealed class Named : Recorder
    {
        /// <summary>
        /// Awake is the only hook heard before the first frame, and it logs the object's name, so
        /// the list shows nothing but the order of waking.
        /// </summary>
        protected override void Awake() => Log.Add(Name);
        protected override void OnEnable() { }
    }

    [WakePriority(-10)]
    private sealed class Spawner : Recorder
    {
        protected override void Awake()
        {
            base.Awake();
            // Created while waking: it is set up on the spot, before the rest of the batch.
            Shared = Log;
            GameObject.AddComponent<Plain>();
        }
    }

    [Fact]
    public void Batch_wakes_in_priority_order_and_starts_before_first_update()
    {
        var log = new List<string>();
        // Nothing wakes until the callback returns, which leaves time to assign each Log after
        // AddComponent.
        _host.World.Batch(() =>
        {
            var go = new GameObject(_host.World, "a");
            go.AddComponent<Late>().Log = log;
            go.AddComponent<Early>().Log = log;
            var child = new GameObject(_host.World, "b");
            child.Transform.SetParent(go.Transform);
            child.AddComponent<Spawner>().Log = log;
        });
        // Priority decides, not the order of creation or the hierarchy: Spawner (-10) sits on the
        // child and was added last, yet goes first. Plain is made inside Spawner's Awake, so both
        // its hooks fall before Spawner's own OnEnable.
        Assert.Equal(["Spawner.Awake", "Plain.Awake", "Plain.OnEnable", "Spawner.OnEnable",
            "Early.Awake", "Early.OnEnable", "Late.Awake", "Late.OnEnable"], log);

        log.Clear();
        _host.RunFrame();
        // Starts are sorted by priority again, so Plain, which woke second, now comes third. The
        // eight lines are four Starts followed by four Updates.
        Assert.Equal(["Spawner.Start", "Early.Start", "Plain.Start", "Late.Start"], log.Take(4));
        Assert.Equal(8, log.Count);
    }

    [Fact]
    public void Components_built_later_into_reserved_numbers_wake_as_if_they_had_been_made_first()
    {
        var world = _host.World;
        var log = new List<string>();
        var parent = new GameObject(world, "p");
        // With the parent off, nothing below it wakes until line-up is complete and the logs are
        // assigned.
        parent.SetActive(false);
        long first = world.ReserveCreationNumbers(2);
        var meanwhile = new GameObject(world, "meanwhile");
        meanwhile.Transform.SetParent(parent.Transform);
        var made = meanwhile.AddComponent<Named>();
        made.Log = log;

        var late = new GameObject(world, "late");
        late.Transform.SetParent(parent.Transform);
        var built = new List<Named>();
        world.BuildWithReservedNumbers(first, 2, () =>
        {
            // Past the reserved numbers, components are numbered as usual.
            for (int i = 0; i < 3; i++) built.Add(late.AddComponent<Named>());
        });
        // The first two components take the reserved numbers and the third takes the next free
        // one. That it directly follows the one made meanwhile also shows that creating a
        // GameObject uses up no number.
        Assert.Equal([first, first + 1, made.CreationOrder + 1], built.Select(n => n.CreationOrder));
        Assert.Equal(made.CreationOrder + 2, new GameObject(world).AddComponent<Plain>().CreationOrder);

        // Woken together, in creation order: the two that hold reserved numbers go before the one made meanwhile.
        foreach (var n in built) n.Log = log;
        parent.SetActive(true);
        Assert.Equal(["late", "late", "meanwhile", "late"], log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_wakes_late_comers()
    {
        var log = new List<string>();
        var parent = new GameObject(_host.World, "p");
        var child = new GameObject(_host.World, "c");
        child.Transform.SetParent(parent.Transform);
        // Switched off before the component is added, so its Awake is held back and the log can be
        // set in time.
        parent.SetActive(false);
        var plain = child.AddComponent<Plain>();
        plain.Log = log;
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["Plain.Awake", "Plain.OnEnable"], log);
        parent.SetActive(false);
        // The child was never switched off itself; losing an active parent is enough to disable
        // its components.
        Assert.Equal("Plain.OnDisable", log[^1]);
        Assert.False(plain.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var log = new List<string>();
        var go = new GameObject(_host.World, "x");
        go.AddComponent<Plain>().Log = log;
        _host.RunFrame();
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        // The two flags part ways here: a doomed object stops counting as alive at once, but is
        // torn down only when the frame ends.
        Assert.False(go.IsAlive);
        _host.RunFrame();
        Assert.True(go.IsDestroyed);
        // Only the tail is compared, since the frames run before have put Start and Update lines
        // in the list.
        Assert.Equal(["Plain.OnDisable", "Plain.OnDestroy"], log.TakeLast(2));
        Assert.Null(_host.World.FindObjectOfType<Plain>());
    }

    /// <summary>Writes down every hook it hears and throws from the one it is told to.</summary>
    private sealed class Hooks : Behaviour
    {
        public readonly List<string> Heard = [];
        public string? FailIn;

        private void Hear(string hook)
        {
            // Noted before throwing, so a failing hook still appears in the list.
            Heard.Add(hook);
            if (hook == FailIn) throw new InvalidOperationException($"fault in {hook}");
        }

        protected override void Awake() => Hear(nameof(Awake));
        protected override void OnEnable() => Hear(nameof(OnEnable));
        protected override void Start() => Hear(nameof(Start));
        protected override void Update() => Hear(nameof(Update));
        protected override void LateUpdate() => Hear(nameof(LateUpdate));
        protected override void OnDisable() => Hear(nameof(OnDisable));
        protected override void OnDestroy() => Hear(nameof(OnDestroy));
        protected override void OnApplicationPause(bool paused) => Hear(nameof(OnApplicationPause));
        protected override void OnApplicationQuit() => Hear(nameof(OnApplicationQuit));
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnApplicationPause")]
    [InlineData("OnApplicationQuit")]
    [InlineData("OnDestroy")]
    public void A_hook_that_throws_is_logged_and_every_other_hook_still_runs(string hook)
    {
        Hooks faulty = null!, neighbour = null!;
        _host.World.Batch(() =>
        {
            var go = new GameObject(_host.World, "hooks");
            faulty = go.AddComponent<Hooks>();
            // Set inside the batch, because a fault in Awake or OnEnable must be armed before the
            // component wakes.
            faulty.FailIn = hook;
            neighbour = go.AddComponent<Hooks>();
        });
        _host.RunFrame();
        _host.World.SendApplicationPause(true);
        // Switching off and on adds one OnDisable and one OnEnable to the faulty component's life,
        // but no second Start.
        faulty.Enabled = false;
        faulty.Enabled = true;
        _host.RunFrame();
        _host.World.Quit();

        // The faulty component goes through its whole life as the sound one beside it does.
        string[] life = ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnApplicationPause", "OnDisable",
            "OnEnable", "Update", "LateUpdate", "OnApplicationQuit", "OnDisable", "OnDestroy"];
        Assert.Equal(life, faulty.Heard);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnApplicationPause", "Update", "LateUpdate",
            "OnApplicationQuit", "OnDisable", "OnDestroy"], neighbour.Heard);
        Assert.True(faulty.IsDestroyed);
        var faults = _host.World.Log.Recent.Where(e => e.Level == LogLevel.Exception).ToList();
        // One log entry is due each time the hook ran: Update runs in both frames and gives two,
        // Awake gives one.
        Assert.Equal(life.Count(h => h == hook), faults.Count);
        Assert.All(faults, e => Assert.Contains($"fault in {hook}", e.Message));
    }

    /// <summary>
    /// The expected counts rest on a frame of 1/60 second: 0.5 s takes 30 frames at full speed. A
    /// count of -1 means the object was never destroyed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 0.5f, 60)] // game time: half speed takes twice the frames
    [InlineData(0.5f, 0f, -1)]   // and a stopped clock never gets there
    [InlineData(0f, 1f, 1)]      // no delay: the end of the next frame, as a plain destroy
    [InlineData(-1f, 1f, 1)]
    public void A_timed_destroy_lands_on_the_frame_game_time_reaches(float seconds, float timeScale, int frames)
    {
        var go = new GameObject(_host.World, "doomed");
        // Run at normal speed before the destroy is asked for, so it is not part of the count.
        _host.RunFrame();
        _host.World.Clock.TimeScale = timeScale;
        EngineObject.Destroy(go, seconds);

        int ran = 0;
        // The limit of 200 ends the loop when the clock is stopped; it is well above the longest
        // real wait of 60.
        while (!go.IsDestroyed && ran < 200) { _host.RunFrame(); ran++; }

        Assert.Equal(frames, go.IsDestroyed ? ran : -1);
    }

    [Fact]
    public void A_timed_destroy_of_an_object_already_gone_does_nothing()
    {
        var go = new GameObject(_host.World, "gone");
        EngineObject.Destroy(go, 0.1f);
        EngineObject.DestroyImmediate(go);
        // Runs well past the 0.1 s at which the timed destroy falls due, when its target is
        // already gone.
        _host.RunSeconds(0.5);
        Assert.True(go.IsDestroyed);
        Assert.DoesNotContain(_host.World.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Destroyed_is_raised_once_for_the_object_its_children_and_their_components_after_their_destroy_hooks()
    {
        var log = new List<string>();
        var parent = new GameObject(_host.World, "parent");
        var child = new GameObject(_host.World, "child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var part = child.AddComponent<Plain>();
        part.Log = log;
        var loose = new GameObject(_host.World, "loose").AddComponent<Early>();
        loose.Log = log;
        // Each handler also records IsDestroyed, to show that the flag is already set when the
        // event is raised.
        foreach (EngineObject o in new EngineObject[] { parent, child, part, loose })
            o.Destroyed += destroyed => log.Add($"{destroyed} destroyed, {(destroyed.IsDestroyed ? "torn down" : "still up")}");
        _host.RunFrame();

        EngineObject.DestroyImmediate(parent);
        EngineObject.DestroyImmediate(loose);
        // A repeated destroy must add no line, neither hook nor event.
        EngineObject.DestroyImmediate(parent);

        // Hooks for the whole tree come first, then the events from parent to child to component.
        // The waking and frame hooks are filtered out, as they are not the point here.
        Assert.Equal(
        [
            "Plain.OnDisable", "Plain.OnDestroy", "GameObject(parent) destroyed, torn down", "GameObject(child) destroyed, torn down",
            "Plain(child) destroyed, torn down",
            "Early.OnDisable", "Early.OnDestroy", "Early(loose) destroyed, torn down",
        ], log.Where(l => !l.EndsWith("Awake") && !l.EndsWith("OnEnable") && !l.EndsWith("Start") && !l.EndsWith("Update")));
    }
}
