/*
 * Checks the object pool's cycle: Spawn hands out a copy of a template, Despawn puts it to sleep,
 * and a later Spawn wakes the same copy again. The constructor registers an effect with a Probe on
 * the root and another on its "Spark" child. Each probe keeps its own list of callbacks, which the
 * tests compare to see both their order and whether a copy is new or reused. IdleCount and
 * SpawnedCount show how the pool's books stand between the steps.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Tests.Services;

public sealed class ObjectPoolServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Template _effect;

    public ObjectPoolServiceTests()
    {
        // The root pose differs from the origin so that a spawn that loses the authored pose shows
        // up in the tests.
        _effect = World.Templates.Register("WinFx", root =>
        {
            root.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            root.AddComponent<Probe>();
            var spark = new GameObject(World, "Spark");
            spark.Transform.SetParent(root.Transform, worldPositionStays: false);
            spark.AddComponent<Probe>();
        });
    }

    public void Dispose() => _host.Dispose();

    private World World => _host.World;
    private ObjectPoolService Pools => World.Pools;

    private sealed class Probe : Behaviour, IPoolable
    {
        /// <summary>
        /// Belongs to the instance, so entries gather over repeated uses of one copy; tests clear
        /// it to look at a single step.
        /// </summary>
        public List<string> Log { get; } = [];
        protected override void Awake() => Log.Add("Awake");
        protected override void OnEnable() => Log.Add("OnEnable");
        protected override void OnDisable() => Log.Add("OnDisable");
        public void OnSpawn() => Log.Add("OnSpawn");
        public void OnDespawn() => Log.Add("OnDespawn");
    }

    [Fact]
    public void Spawn_and_despawn_notify_and_the_same_instance_comes_back_enabled_again()
    {
        var first = Pools.Spawn(_effect);
        var probe = first.GetComponent<Probe>()!;
        var childProbe = first.Transform.GetChild(0).GameObject.GetComponent<Probe>()!;
        Assert.Equal(["Awake", "OnEnable", "OnSpawn"], probe.Log);
        Assert.Equal(["Awake", "OnEnable", "OnSpawn"], childProbe.Log);
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(World.Scenes.ActiveScene, first.Scene);
        Assert.Null(first.Transform.Parent);

        probe.Log.Clear();
        Pools.Despawn(first);
        // OnDespawn comes before the copy is switched off, so the part is still enabled when it
        // hears of it.
        Assert.Equal(["OnDespawn", "OnDisable"], probe.Log);
        Assert.False(first.ActiveSelf);
        // An idle copy is kept under a parent, whereas the spawned one above was a root of the
        // active scene.
        Assert.NotNull(first.Transform.Parent);
        Assert.False(Pools.IsSpawned(first));
        Assert.Equal(1, Pools.IdleCount(_effect));

        probe.Log.Clear();
        var again = Pools.Spawn(_effect);
        Assert.Same(first, again);
        // No second Awake: a reused copy wakes once in its life, so state to be reset per use
        // belongs in OnEnable or OnSpawn.
        Assert.Equal(["OnEnable", "OnSpawn"], probe.Log);
        Assert.Equal(0, Pools.IdleCount(_effect));
    }

    [Fact]
    public void A_prewarmed_copy_sleeps_until_it_is_handed_out_and_then_starts_like_a_fresh_one()
    {
        Pools.Prewarm(_effect, 2);
        // Two already wait, so asking for one adds none: the count is a level to reach, and
        // IdleCount stays 2 rather than 3.
        Pools.Prewarm(_effect, 1);
        Assert.Equal(2, Pools.IdleCount(_effect));
        Assert.Equal(0, Pools.SpawnedCount);
        _host.RunFrames(2);

        var copy = Pools.Spawn(_effect, new Vector3(4f, 0f, 0f), System.Numerics.Quaternion.Identity);
        var probe = copy.GetComponent<Probe>()!;
        // Woken only now, with the placement it was handed out with; no further copy was made for it.
        Assert.Equal(["Awake", "OnEnable", "OnSpawn"], probe.Log);
        Assert.Equal(new Vector3(4f, 0f, 0f), copy.Transform.Position);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.Equal(1, Pools.IdleCount(_effect));
        Assert.True(Pools.IsSpawned(copy));
    }

    [Fact]
    public void Every_spawn_starts_from_the_authored_root_pose()
    {
        var parent = new GameObject(World, "Board");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);

        var instance = Pools.Spawn(_effect, parent.Transform);
        // The authored pose is local to the parent here: 10 + 1 = 11 on x.
        Assert.Equal(new Vector3(11f, 2f, 3f), instance.Transform.Position);
        // Spoils position and scale before giving the copy back, so the next spawn passes only if
        // the pool restores both.
        instance.Transform.LocalPosition = new Vector3(-5f, -5f, -5f);
        instance.Transform.LocalScale = Vector3.Zero;
        Pools.Despawn(instance);

        instance = Pools.Spawn(_effect, parent.Transform, worldPositionStays: true);
        // With worldPositionStays the authored pose is taken as world space, so the parent's 10 is
        // not added.
        Assert.Equal(new Vector3(1f, 2f, 3f), instance.Transform.Position);
        Assert.Equal(Vector3.One, instance.Transform.LocalScale);
        Pools.Despawn(instance);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        instance = Pools.Spawn(_effect, new Vector3(0f, 0.5f, -1f), turn);
        Assert.Equal(new Vector3(0f, 0.5f, -1f), instance.Transform.Position);
        Assert.Equal(turn, instance.Transform.Rotation);
        Assert.Null(instance.Transform.Parent);
    }

    [Fact]
    public void Spawning_by_a_prototype_part_returns_the_matching_part_of_the_copy()
    {
        var prototypeSpark = _effect.Prototype.Transform.GetChild(0).GameObject.GetComponent<Probe>()!;
        var spark = Pools.Spawn(prototypeSpark, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(prototypeSpark, spark);
        Assert.Equal("Spark", spark.Name);
        // The pool tracks the root of the copy, so a caller holding an inner part must go up to
        // the root to ask about it or give it back.
        Assert.True(Pools.IsSpawned(spark.Transform.Root.GameObject));
        Assert.Empty(prototypeSpark.Log);

        Pools.Despawn(spark.Transform.Root.GameObject);
        Assert.Same(spark, Pools.Spawn(prototypeSpark));
    }

    [Fact]
    public void A_delayed_despawn_waits_in_game_time_and_never_takes_back_a_later_use()
    {
        var instance = Pools.Spawn(_effect);
        Pools.Despawn(instance, 0.5f);
        // Half a second at 60 frames per second is 30 frames: after 29 the copy is still out, and
        // the next one takes it back.
        _host.RunFrames(29);
        Assert.True(Pools.IsSpawned(instance));
        _host.RunFrame();
        Assert.False(Pools.IsSpawned(instance));

        instance = Pools.Spawn(_effect);
        Pools.Despawn(instance, 0.5f);
        // Giving the copy back by hand ends the use the timer was set for. The same instance then
        // goes out again, and a second of game time, twice the delay, must not take it back.
        Pools.Despawn(instance);
        Assert.Same(instance, Pools.Spawn(_effect));
        _host.RunSeconds(1.0);
        Assert.True(Pools.IsSpawned(instance));
    }

    [Fact]
    public void DespawnAll_takes_back_every_live_copy_and_forgets_destroyed_ones()
    {
        var level = new GameObject(World, "Level");
        var a = Pools.Spawn(_effect, level.Transform);
        var b = Pools.Spawn(_effect);
        var c = Pools.Spawn(_effect);
        // Copy a is a child of the level and dies with it, without passing through Despawn.
        EngineObject.DestroyImmediate(level);

        Pools.DespawnAll();
        Assert.Equal(0, Pools.SpawnedCount);
        // Only b and c return. Had a been counted too, a later spawn could hand out a destroyed
        // object.
        Assert.Equal(2, Pools.IdleCount(_effect));
        Assert.False(Pools.IsSpawned(a));

        // Three requests against two idle copies: b and c are reused and one is built new.
        var reused = new[] { Pools.Spawn(_effect), Pools.Spawn(_effect), Pools.Spawn(_effect) };
        Assert.Contains(b, reused);
        Assert.Contains(c, reused);
        Assert.DoesNotContain(a, reused);
        Pools.DespawnAll();
        // The second call finds nothing spawned, so no copy enters the pool twice and the idle
        // count is 3.
        Pools.DespawnAll();
        Assert.Equal(3, Pools.IdleCount(_effect));
    }

    [Fact]
    public void Giving_back_what_the_pool_did_not_hand_out_is_reported()
    {
        var stranger = new GameObject(World, "Stranger");
        Pools.Despawn(stranger);
        Assert.True(World.Log.Contains(LogLevel.Warning, "'Stranger' was not handed out by the pool"));
        _host.RunFrame();
        // An object the pool does not know is destroyed rather than kept, so the caller is rid of
        // it either way.
        Assert.True(stranger.IsDestroyed);

        var instance = Pools.Spawn(_effect);
        Pools.Despawn(instance);
        Pools.Despawn(instance);
        Assert.True(World.Log.Contains(LogLevel.Warning, "already back in its pool"));
        // One entry despite two returns; with two, the same copy could be handed to two users at
        // once.
        Assert.Equal(1, Pools.IdleCount(_effect));
    }

    [Fact]
    public void A_copy_handed_out_while_a_scene_is_built_wakes_before_it_hears_of_its_spawn()
    {
        GameObject instance = null!;
        // The batch holds back waking until the callback has ended, so OnSpawn has to be held back
        // as well to stay behind Awake and OnEnable.
        World.Batch(() => instance = Pools.Spawn(_effect));
        Assert.Equal(["Awake", "OnEnable", "OnSpawn"], instance.GetComponent<Probe>()!.Log);
    }
}
