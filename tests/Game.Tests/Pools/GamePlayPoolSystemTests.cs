/*
 * Checks how the pool system and its win effect controllers keep track of spawned effects. The
 * constructor boots the host and registers one "Effect" template, from which the controllers and
 * the world's own pools spawn. Tests then drive a controller directly or reach all of them through
 * the pool system, and compare the controller's list with what the world's pools report.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Pools;
using Cubeshot.Game.Tests.Framework;

namespace Cubeshot.Game.Tests.Pools;

public sealed class GamePlayPoolSystemTests : IDisposable
{
    private readonly FrameworkHost _f = new();
    private readonly ParticleSystem _effect;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so pools and registrations
    /// don't carry over between tests.
    /// </summary>
    public GamePlayPoolSystemTests()
    {
        _f.BootSaveSystem();
        _effect = _f.World.Templates.Register("Effect", root => root.AddComponent<ParticleSystem>()).PrototypeComponent<ParticleSystem>()!;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up on every use, so it needs the host from the constructor to be up.
    /// </summary>
    private GamePlayPoolSystem Pools => Orvo.GetSystem<GamePlayPoolSystem>();

    private WinFXPoolController Controller() => _f.Add<WinFXPoolController>(c => c.winFXTemplate = _effect);

    [Fact]
    public void The_first_enabled_controller_of_a_type_stays_registered_and_disabling_either_removes_the_type()
    {
        Assert.Null(Pools.GetPoolManager<WinFXPoolController>());
        var first = Controller();
        var second = Controller();
        Assert.Same(first, Pools.GetPoolManager<WinFXPoolController>());

        // The second controller was never the registered one, yet disabling it empties the entry
        // for the type, although the first is still enabled.
        second.Enabled = false;

        Assert.Null(Pools.GetPoolManager<WinFXPoolController>());
        // The first controller is still enabled but unregistered here. Switching it off and on
        // makes it register again.
        first.Enabled = false;
        first.Enabled = true;
        Assert.Same(first, Pools.GetPoolManager<WinFXPoolController>());
    }

    [Fact]
    public void Spawned_effects_stand_where_asked_and_come_back_one_by_one_or_all_at_once_in_order()
    {
        var controller = Controller();
        var a = controller.SetWinFx(new Vector3(1f, 2f, 3f), Quaternion.Identity)!;
        var b = controller.SetWinFx(Vector3.Zero, Quaternion.Identity)!;
        var c = controller.SetWinFx(Vector3.One, Quaternion.Identity)!;
        Assert.Equal(new Vector3(1f, 2f, 3f), a.Transform.Position);
        Assert.Equal([a, b, c], controller.SpawnedObjects);

        // Taking out the middle one shows that the order of the remaining two is kept.
        controller.Despawn(b);
        Assert.False(_f.World.Pools.IsSpawned(b.GameObject));
        Assert.Equal([a, c], controller.SpawnedObjects);

        Pools.DespawnAll();

        Assert.Empty(controller.SpawnedObjects);
        Assert.Equal(0, _f.World.Pools.SpawnedCount);
        Assert.False(a.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_object_the_controller_did_not_hand_out_is_left_alone()
    {
        var controller = Controller();
        // Spawned from the same template but straight from the world's pools, so the controller's
        // list doesn't hold it.
        var other = _f.World.Pools.Spawn(_effect, Vector3.Zero, Quaternion.Identity);

        controller.Despawn(other);
        controller.DespawnAll();

        Assert.True(_f.World.Pools.IsSpawned(other.GameObject));
        Assert.Empty(controller.SpawnedObjects);
    }

    [Fact]
    public void A_win_effect_controller_without_a_template_warns_and_shows_nothing()
    {
        var controller = _f.Add<WinFXPoolController>();

        Assert.Null(controller.SetWinFx(Vector3.Zero, Quaternion.Identity));
        Assert.True(_f.Logged(LogLevel.Warning, "WinFXPoolController has no win effect template"));
    }
}
