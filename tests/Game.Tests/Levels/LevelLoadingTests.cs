/*
 * Drives level loads through the boot scene and watches the events, the loading window and the
 * game scene as frames run. The shared run records event lines in order, while two handlers from
 * the constructor note the window's visibility and alpha at each unload and load. RunUntilLoaded
 * performs an optional start action and steps until one more load is recorded;
 * RunUntilWindowHidden waits until the window is gone from view. Booting starts the first load by
 * itself, so tests about later loads wait for that one first.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content.Scenes;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.Pools;
using Cubeshot.Game.Framework.Scenes;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Levels;

/// <summary>Loading levels through their controllers in the real boot scene.</summary>
public sealed class LevelLoadingTests : IDisposable
{
    private readonly GameRun _run = GameRun.Start();
    private readonly List<string> _window = [];

    public LevelLoadingTests()
    {
        // What the loading window looked like whenever the level system announced something.
        EventManager.RegisterHandler<LevelUnloadedEvent>(_ => _window.Add("unloaded " + WindowState()));
        EventManager.RegisterHandler<LevelLoadedEvent>(_ => _window.Add("loaded " + WindowState()));
    }

    public void Dispose() => _run.Dispose();

    private World World => _run.World;
    private LevelSystem Levels => Orvo.GetSystem<LevelSystem>(World);
    private LoadingWindow? Window => World.FindObjectOfType<LoadingWindow>(includeInactive: true);

    /// <summary>
    /// Gives, for example, "shown 1" or "hidden 0.5", with the alpha rounded to two decimals, and
    /// "none" when no window object exists, active or not.
    /// </summary>
    private string WindowState() => Window is { } w ? $"{(w.IsVisible ? "shown" : "hidden")} {w.CanvasGroup.Alpha:0.##}" : "none";

    private int LoadedCount => _run.Events.Count(e => e.StartsWith("level loaded", StringComparison.Ordinal));

    /// <summary>Runs until one more level has loaded, noting every frame on which the loading window was appearing.</summary>
    private int RunUntilLoaded(Action? start = null)
    {
        // The count is taken before start runs, so a load that finished inside start itself would
        // still be noticed.
        int loaded = LoadedCount, appearingFrames = 0;
        start?.Invoke();
        // The wait is bounded, so a load that never finishes fails the assertion instead of
        // hanging the test.
        Assert.True(_run.Host.RunUntil(() =>
        {
            if (Window is { IsAppearing: true }) appearingFrames++;
            return LoadedCount > loaded;
        }, 300));
        return appearingFrames;
    }

    /// <summary>
    /// The pattern needs an existing window: while there is none, the wait goes on. A window still
    /// running its disappearing sequence does not count as hidden either.
    /// </summary>
    private void RunUntilWindowHidden() => Assert.True(_run.Host.RunUntil(() => Window is { IsVisible: false, IsDisappearing: false }, 120));

    [Fact]
    public void The_first_load_runs_without_the_loading_window_and_a_later_one_covers_the_screen_until_the_level_is_loaded()
    {
        // The window is made at the first load (it starts hidden, behind the start-up screen) but never shown.
        Assert.Equal(0, RunUntilLoaded());
        // The alpha after the last space is cut off, as only shown or hidden matters for the first
        // load.
        Assert.Equal(["unloaded hidden", "loaded hidden"], _window.Select(w => w[..w.LastIndexOf(' ')]));
        Assert.NotNull(World.FindObjectOfType<GameOpenLoading>());
        RunUntilWindowHidden();
        _window.Clear();

        // At 60 frames a second, 18 frames are the 0.3 s the window takes to fade in.
        Assert.True(RunUntilLoaded(Levels.ConfigureAndLoadLevel) >= 18);

        Assert.Equal(["unloaded shown 1", "loaded shown 1"], _window);
        _run.Host.RunFrames(2);
        var window = Window!;
        Assert.True(window.IsDisappearing);
        Assert.InRange(window.CanvasGroup.Alpha, 0.01f, 0.99f);
        // Raycasts stay blocked during the fade-out and are let through only once it has ended.
        Assert.True(window.CanvasGroup.BlocksRaycasts);
        RunUntilWindowHidden();
        Assert.Equal(0f, window.CanvasGroup.Alpha);
        Assert.False(window.CanvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void The_loading_window_fades_in_over_three_tenths_of_a_second_before_the_old_level_goes()
    {
        RunUntilLoaded();
        RunUntilWindowHidden();
        Levels.ConfigureAndLoadLevel();
        var window = Window!;

        // One frame starts the fade and nine more are half of its eighteen, hence alpha 0.5. At
        // that point raycasts are already blocked, though IsVisible is still false.
        _run.Host.RunFrames(1 + 9);
        Assert.Equal(0.5f, window.CanvasGroup.Alpha, 2);
        Assert.False(window.IsVisible);
        Assert.True(window.CanvasGroup.BlocksRaycasts);
        _run.Host.RunFrames(9);
        Assert.Equal(1f, window.CanvasGroup.Alpha);
        // The first load announced an unload as well, so its entries are skipped before looking
        // for a new one.
        Assert.DoesNotContain("level unloaded", _run.Events.Skip(3));
    }

    [Fact]
    public void Every_load_announces_the_unload_first_and_gets_a_freshly_loaded_game_scene()
    {
        RunUntilLoaded();
        var first = World.Scenes.GetSceneByPath(GameScene.Path);
        // Clearing the record leaves only the second load's lines to compare.
        _run.Heard.Clear();

        RunUntilLoaded(Levels.ConfigureAndLoadLevel);

        Assert.Equal(["level unloaded", "game scene unloaded Game", "game scene loaded Game", "level loaded level-01"], _run.Events);
        // The reference kept from the first load is unloaded, so the path now has to lead to a
        // newly loaded scene.
        Assert.False(first!.IsLoaded);
        Assert.Same(World.Scenes.GetSceneByPath(GameScene.Path), World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_restart_releases_the_content_and_the_pooled_effects_before_the_game_scene_reloads_and_spawns_again()
    {
        var template = World.Templates.Register("Content", root =>
        {
            // The template sits away from the spawn point, so the position check further down
            // shows that spawning moves the content.
            root.Transform.Position = new Vector3(5f, 5f, 5f);
            root.AddComponent<CustomLevelController>();
            new GameObject(World, "Part").Transform.SetParent(root.Transform, false);
            root.Transform.GetChild(0).GameObject.AddComponent<ContentMarker>();
        });
        // All levels share this content, so a reload spawns it again whichever entry is chosen.
        foreach (var level in Levels.AllLevels!.Levels) ((LevelData)level).LevelController = template.PrototypeComponent<CustomLevelController>();
        int spawned = 0;
        EventManager.RegisterHandler<LevelSpawnedEvent>(_ => spawned++);
        var atSceneUnload = new List<string>();
        // The counts are taken at the moment the game scene unloads; looked at after the reload,
        // they could not tell whether the release came first.
        EventManager.RegisterHandler<GameSceneUnloadedEvent>(_ =>
            atSceneUnload.Add($"content {World.FindObjectsOfType<ContentMarker>().Count}, pooled {World.Pools.SpawnedCount}"));

        RunUntilLoaded();
        var content = World.FindObjectOfType<ContentMarker>()!;
        Assert.Equal(1, spawned);
        Assert.Equal("level-01", content.levelSeenAtWake);
        // The part has no offset from its parent, so its world position is that of the spawned
        // root.
        Assert.Equal(new Vector3(0f, 0.5f, -1f), content.Transform.Position);
        Assert.Same(World.Scenes.GetSceneByPath(GameScene.Path), content.GameObject.Scene);
        // Taking an effect from the pool gives the restart something to release; otherwise "pooled
        // 0" would hold without any work.
        var effect = Orvo.GetSystem<GamePlayPoolSystem>(World).GetPoolManager<WinFXPoolController>()!.SetWinFx(Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(effect);

        RunUntilLoaded(Levels.ConfigureAndLoadLevel);

        Assert.Same(Levels.CurrentLevelController, Levels.PreviousLevelController);
        Assert.Equal(["content 0, pooled 0"], atSceneUnload);
        Assert.True(content.IsDestroyed);
        Assert.Equal(2, spawned);
        Assert.Single(World.FindObjectsOfType<ContentMarker>());
    }

    [Fact]
    public void A_level_without_content_loads_with_the_game_scene_alone_and_announces_no_spawn()
    {
        int spawned = 0;
        EventManager.RegisterHandler<LevelSpawnedEvent>(_ => spawned++);

        RunUntilLoaded();

        Assert.Equal(0, spawned);
        Assert.Null(World.FindObjectOfType<LevelSpawnManager>()!.instantiatedLevelController);
    }

    [Fact]
    public void The_first_bonus_level_after_default_levels_still_loads_without_the_loading_window()
    {
        var list = Levels.AllLevels!.Levels;
        // The bonus level replaces entry 2 and borrows its goal and level data. Play starts at
        // entry 1, so one IncreaseLevel leads to it.
        var bonus = new BonusLevelData { ID = "bonus", levelControllerType = typeof(BonusLevelController), goalDataSO = list[2].GoalDataSO, levelDataSO = list[2].LevelDataSO };
        list[2] = bonus;
        RunUntilLoaded();
        RunUntilLoaded(Levels.ConfigureAndLoadLevel);
        RunUntilWindowHidden();
        Levels.IncreaseLevel();

        // No appearing frames are counted although two default levels were loaded before. Loading
        // the bonus level again, below, does bring the window up.
        Assert.Equal(0, RunUntilLoaded(Levels.ConfigureAndLoadLevel));

        Assert.IsType<BonusLevelController>(Levels.CurrentLevelController);
        Assert.Equal("level loaded bonus", _run.Events.Last());
        Assert.True(RunUntilLoaded(Levels.ConfigureAndLoadLevel) >= 18);
    }

    [Fact]
    public void A_controller_refuses_a_level_of_another_asset_type()
    {
        RunUntilLoaded();
        var controller = World.FindObjectOfType<DefaultLevelController>()!;

        // Calling the controller directly bypasses the level system's choice by type and hands it
        // a level it does not take.
        controller.LoadLevel(new BonusLevelData { ID = "odd" }, null);
        // Thirty frames give a wrongly started load time to show up in the events.
        _run.Host.RunFrames(30);

        Assert.True(_run.Logged(LogLevel.Error, "DefaultLevelController loads LevelData levels and refuses BonusLevelData 'odd'."));
        Assert.Equal("level-01", controller.CurrentLevel!.ID);
        Assert.Single(_run.Events, e => e.StartsWith("level loaded", StringComparison.Ordinal));
    }
}
