/*
 * Checks how systems are registered, set up, replaced and torn down through Orvo. Some tests add
 * their systems inside one World.Batch, so that they all exist before the first one wakes; others
 * boot the save system and let GetSystem create the probe on demand. Recording systems write their
 * lifecycle calls to the host's Lifecycle list, which tests compare and clear when only later
 * steps matter. The probe's saved count shows whether a load or save really took place.
 */
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Tests.Framework;

public sealed class SystemRegistryTests : IDisposable
{
    private readonly FrameworkHost _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Lower numbers wake first: -997, then -10, while 999 comes after ProbeSystem.
    /// </summary>
    [WakePriority(-997)] private sealed class StateLikeSystem : RecordingSystem<StateLikeSystem>;
    [WakePriority(-10)] private sealed class LevelLikeSystem : RecordingSystem<LevelLikeSystem>;
    [WakePriority(999)] private sealed class LateSystem : RecordingSystem<LateSystem>;

    /// <summary>Asks for the probe system while initialising, before the probe's own turn to wake.</summary>
    [WakePriority(-5)]
    private sealed class EagerSystem : RecordingSystem<EagerSystem>
    {
        public ProbeSystem? Received { get; private set; }

        protected override void Initialize()
        {
            base.Initialize();
            // Asked for halfway through this system's own setup, so the probe's lines must land
            // between the two Initialize lines recorded here.
            Received = Orvo.GetSystem<ProbeSystem>();
            Record("Initialize done, probe enabled: " + Received.IsActiveAndEnabled);
        }
    }

    /// <summary>
    /// Reads the table directly, because GetSystem would create a missing system and so hide that
    /// it was unregistered.
    /// </summary>
    private Dictionary<Type, object> Registered => _f.World.State<SystemRegistry>().Systems;

    /// <summary>
    /// Call it before the save system starts, since the file is read during setup. With a file,
    /// PostLoad appears in the log; without one it is absent and the count stays at its default of
    /// 3.
    /// </summary>
    private void WriteProbeSave(int count) => _f.WriteSaveFile(new SaveData { [ProbeSystem.CountKey] = count });

    [Fact]
    public void Systems_set_up_in_priority_order_and_the_save_system_inside_the_settings_setup()
    {
        // 7 differs from the default of 3, so finding it later proves that the file was loaded.
        WriteProbeSave(7);
        ProbeSystem probe = null!;
        FakeAppSystem app = null!;
        // Created in reverse, so only the priorities can put them in order.
        _f.World.Batch(() =>
        {
            _f.Add<LateSystem>();
            probe = _f.Add<ProbeSystem>();
            _f.Add<LevelLikeSystem>();
            _f.Add<StateLikeSystem>();
            _f.Add<SaveSystem>();
            app = _f.Add<FakeAppSystem>();
            _f.Add<Orvo>();
        });

        // SaveSystem writes no line of its own. The change from False to True shows that it was
        // registered while FakeAppSystem was still being set up, ahead of systems that wake later.
        Assert.Equal([
            "FakeAppSystem.SetDefaults(save registered: False)",
            "FakeAppSystem.PostLoad",
            "FakeAppSystem.Initialize(save registered: True)",
            "StateLikeSystem.SetDefaults", "StateLikeSystem.PostLoad", "StateLikeSystem.Initialize",
            "LevelLikeSystem.SetDefaults", "LevelLikeSystem.PostLoad", "LevelLikeSystem.Initialize",
            "ProbeSystem.SetDefaults", "ProbeSystem.PostLoad", "ProbeSystem.Initialize",
            "LateSystem.SetDefaults", "LateSystem.PostLoad", "LateSystem.Initialize",
        ], _f.Lifecycle);
        Assert.Equal(7, app.CountSeenAtInitialize);
        Assert.Equal(7, probe.count);
    }

    [Fact]
    public void A_system_asked_for_before_it_wakes_is_set_up_inside_the_request_and_not_again()
    {
        ProbeSystem probe = null!;
        EagerSystem eager = null!;
        _f.World.Batch(() =>
        {
            _f.Add<Orvo>();
            _f.Add<SaveSystem>();
            probe = _f.Add<ProbeSystem>();
            eager = _f.Add<EagerSystem>();
        });

        // The request found the probe already placed in the scene and did not create another.
        Assert.Same(probe, eager.Received);
        // The probe's lines appear once, so its own turn to wake does not repeat the setup. There
        // is no PostLoad because no save file was written.
        Assert.Equal([
            "EagerSystem.SetDefaults", "EagerSystem.Initialize",
            "ProbeSystem.SetDefaults", "ProbeSystem.Initialize",
            "EagerSystem.Initialize done, probe enabled: True",
        ], _f.Lifecycle);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void A_system_that_exists_nowhere_is_created_on_an_object_named_after_its_type()
    {
        _f.BootSaveSystem();

        var probe = Orvo.GetSystem<ProbeSystem>();

        Assert.Equal("ProbeSystem", probe.GameObject.Name);
        // A system made on demand belongs to the active scene, unlike the registry object, which
        // lives in a scene kept across unloads.
        Assert.Same(_f.World.Scenes.ActiveScene, probe.GameObject.Scene);
        Assert.Equal(["ProbeSystem.SetDefaults", "ProbeSystem.Initialize"], _f.Lifecycle);
        Assert.Same(probe, Orvo.GetSystem<ProbeSystem>());
        // The fallback of -1 would mean a missing key; 3 shows that setup wrote the default count
        // into the save data.
        Assert.Equal(3, Orvo.GetSystem<SaveSystem>().Get(ProbeSystem.CountKey, -1));
    }

    [Fact]
    public void A_duplicate_system_type_is_a_configuration_error_and_its_destruction_leaves_the_first_in_use()
    {
        ProbeSystem first = null!, second = null!;
        _f.World.Batch(() =>
        {
            _f.Add<Orvo>();
            _f.Add<SaveSystem>();
            first = _f.Add<ProbeSystem>();
            second = _f.Add<ProbeSystem>();
        });

        // The duplicate is reported in the log and does not throw out of the batch. The single
        // setup lines that follow show that only one of the two probes was set up.
        Assert.True(_f.Logged(LogLevel.Exception, "already registered"));
        Assert.Single(_f.Lifecycle, "ProbeSystem.SetDefaults");
        Assert.Single(_f.Lifecycle, "ProbeSystem.Initialize");
        Assert.Same(first, Orvo.GetSystem<ProbeSystem>());

        // Saves a value that differs from the second probe's default, so a save made by the
        // duplicate on its destruction would show up as a changed count.
        first.count = 42;
        first.Save();
        EngineObject.DestroyImmediate(second.GameObject);

        Assert.Same(first, Orvo.GetSystem<ProbeSystem>());
        Assert.Equal(42, Orvo.GetSystem<SaveSystem>().Get(ProbeSystem.CountKey, -1));
        Assert.DoesNotContain("ProbeSystem.DeInitialize", _f.Lifecycle);
    }

    [Fact]
    public void Destroying_a_system_unregisters_it_deinitialises_and_saves_and_the_next_request_makes_a_new_one()
    {
        WriteProbeSave(1);
        _f.BootSaveSystem();
        var probe = Orvo.GetSystem<ProbeSystem>();
        probe.count = 9;
        _f.Lifecycle.Clear();

        EngineObject.DestroyImmediate(probe.GameObject);

        // DeInitialize comes before PreSave, so whatever a system changes while shutting down
        // still reaches the save data.
        Assert.Equal(["ProbeSystem.DeInitialize", "ProbeSystem.PreSave"], _f.Lifecycle);
        Assert.False(Registered.ContainsKey(typeof(ProbeSystem)));
        // No test line called Save; destroying the probe stored the 9.
        Assert.Equal(9, Orvo.GetSystem<SaveSystem>().Get(ProbeSystem.CountKey, -1));

        var next = Orvo.GetSystem<ProbeSystem>();
        Assert.NotSame(probe, next);
        // The new probe loads the 9 its predecessor left in the save system, not the 1 from the
        // file read at boot.
        Assert.Equal(9, next.count);
    }

    [Fact]
    public void After_the_quit_notification_destroyed_systems_neither_unregister_nor_deinitialise_nor_save()
    {
        _f.BootSaveSystem();
        // Both references are taken before the quit, because the test inspects them after the
        // world has shut down.
        var probe = Orvo.GetSystem<ProbeSystem>();
        var save = Orvo.GetSystem<SaveSystem>();
        probe.count = 9;
        _f.Lifecycle.Clear();

        _f.World.Quit();

        Assert.True(probe.IsDestroyed);
        Assert.Empty(_f.Lifecycle);
        // The destroyed probe keeps its entry, and the stored count is still the 3 written at
        // creation, not the 9 set since. Quitting by itself writes no save file either, so data
        // must be saved earlier.
        Assert.Same(probe, Registered[typeof(ProbeSystem)]);
        Assert.Equal(3, save.Get(ProbeSystem.CountKey, -1));
        Assert.False(File.Exists(_f.SavePath));
    }

    [Fact]
    public void A_second_registry_component_destroys_itself_and_the_first_stays_the_instance()
    {
        Orvo first = null!, second = null!;
        _f.World.Batch(() =>
        {
            first = _f.Add<Orvo>();
            second = _f.Add<Orvo>();
        });

        // The component added later gives way and the first keeps its place, so adding order
        // decides between two registries.
        Assert.True(_f.Logged(LogLevel.Error, "Another instance of 'Cubeshot.Game.Framework.Orvo' already exists! Destroying self..."));
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.True(Orvo.HasInstance);
        Assert.Same(first, Orvo.Instance);
    }

    [Fact]
    public void Once_the_registry_is_gone_systems_tear_down_silently_and_are_not_handed_out_destroyed()
    {
        _f.BootSaveSystem();
        var registry = _f.World.FindObjectOfType<Orvo>()!;
        var probe = Orvo.GetSystem<ProbeSystem>();
        EngineObject.DestroyImmediate(registry.GameObject);
        _f.Lifecycle.Clear();

        Assert.False(Orvo.HasInstance);
        // After its destruction the instance is not made again: reading it logs a warning and
        // gives null, whereas a first read creates one.
        Assert.Null(Orvo.Instance);
        Assert.True(_f.Logged(LogLevel.Warning, "Singleton Instance 'Cubeshot.Game.Framework.Orvo' already destroyed. Returning null."));

        EngineObject.DestroyImmediate(probe.GameObject);
        Assert.Empty(_f.Lifecycle);
        // GetSystem still answers without a registry instance, but it must make a live probe and
        // not return the destroyed one.
        var next = Orvo.GetSystem<ProbeSystem>();
        Assert.NotSame(probe, next);
        Assert.False(next.IsDestroyed);
    }

    [Fact]
    public void The_singleton_instance_is_created_on_first_use_and_kept_across_unloads()
    {
        // Checked before Instance is read, since that read creates the object; HasInstance only
        // looks.
        Assert.False(Orvo.HasInstance);

        var created = Orvo.Instance;

        Assert.NotNull(created);
        Assert.Equal("Orvo", created.GameObject.Name);
        // Living in this scene is what lets the registry outlast scene changes.
        Assert.Equal("KeptAcrossUnloads", created.GameObject.Scene!.Name);
        Assert.True(Orvo.HasInstance);
        Assert.True(Orvo.IsInitialized);
        Assert.Same(created, Orvo.Instance);
    }
}
