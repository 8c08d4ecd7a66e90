using System.Runtime.CompilerServices;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Content;
using Cubeshot.Game.Content.Scenes;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Framework;

/// <summary>What a long session leaves behind: nothing that grows with the number of levels played.</summary>
public sealed class LongSessionTests
{
    private static bool LoadLevel(GameRun run, LevelSystem levels, int index)
    {
        // Entries of earlier loads stay in the event list, so a load counts as done only when the
        // number rises above the one taken before it. The result is false if that takes over 120
        // frames.
        int loadedBefore = run.Events.Count(e => e.StartsWith("level loaded", StringComparison.Ordinal));
        levels.SetLevelIndex(index);
        levels.ConfigureAndLoadLevel();
        return run.Host.RunUntil(() => run.Events.Count(e => e.StartsWith("level loaded", StringComparison.Ordinal)) > loadedBefore, 120);
    }

    // The crafted bullets a level keeps ready for part two, found by the name their template gives them.
    private static List<CubeHandler> CraftedBullets(World world) =>
        world.FindObjectsOfType<CubeHandler>(includeInactive: true)
            .FindAll(cube => cube.Name.StartsWith(ShootingTemplates.CraftedBulletPrefix, StringComparison.Ordinal));

    [Fact]
    public void Loading_level_after_level_keeps_the_save_participants_and_frees_each_finished_board()
    {
        using var run = GameRun.Start();
        var levels = Orvo.GetSystem<LevelSystem>(run.World);
        Assert.True(run.Host.RunUntil(() => run.Events.Any(e => e.StartsWith("level loaded", StringComparison.Ordinal)), 120));
        run.Host.RunFrames(30);
        var savables = run.World.State<SaveParticipants>().Savables;
        int participants = savables.Count;
        var boot = run.World.Scenes.GetSceneByPath(BootScene.Path)!;
        int bootRoots = boot.RootCount;

        for (int index = 2; index <= 6; index++)
        {
            var previous = levels.CurrentLevel!.LevelDataSO!;
            Assert.NotEmpty(previous.BaseItemHandlerMatrix);
            var bullets = CraftedBullets(run.World);
            Assert.NotEmpty(bullets);
            Assert.True(LoadLevel(run, levels, index));
            run.Host.RunFrames(30);

            Assert.Equal(participants, savables.Count);
            Assert.DoesNotContain(savables, s => s is EngineObject { IsDestroyed: true });
            Assert.Empty(previous.BaseItemHandlerMatrix);
            Assert.Empty(previous.LayoutDataMatrix);
            // The boot scene stays for the run: whatever a level made there would be kept for good.
            Assert.All(bullets, bullet => Assert.True(bullet.IsDestroyed, bullet.Name));
            Assert.Equal(bootRoots, boot.RootCount);
        }
        // What the participants of earlier boards saved is still there.
        Assert.Contains("Orvo.Level.CurrentLevelNumber", Orvo.GetSystem<SaveSystem>(run.World).SavedValues.Keys);
    }

    [Fact]
    public void A_disposed_world_is_not_kept_alive_by_the_events_it_sent()
    {
        var gone = RunAndDisposeAWorld();
        // Asked only after collecting: reading the target earlier would keep it in a local of this method.
        for (int i = 0; i < 3; i++)
        {
            // An object with a finalizer survives the collection that finds it dead and is freed
            // by a later one, hence several rounds.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(gone.TryGetTarget(out _));
    }

    /// <summary>
    /// Inlined, the host and world could live on in the caller's frame and keep the target
    /// reachable during the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<World> RunAndDisposeAWorld()
    {
        using var f = new FrameworkHost();
        f.BootSaveSystem();
        EventManager.RegisterHandler<LevelUnloadedEvent>(_ => { });
        EventManager.Send(LevelUnloadedEvent.Create());
        f.Host.RunFrames(2);
        // The weak reference is built first; the using declaration then disposes the host on the
        // way out.
        return new WeakReference<World>(f.World);
    }
}
