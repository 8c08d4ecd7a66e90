/*
 * Tests SceneSystem in a small world of its own, with registered scenes that each hold a single
 * object. The constructor registers them all, then loads a boot scene that creates the systems and
 * the lists of permanent and game scenes. Event handlers write what they hear into one list, so a
 * test can compare the order of loads, unloads and callbacks as plain text. Tests load through
 * SceneSystem and compare its ActiveScenes with what the world really has open.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.Scenes;
using Cubeshot.Game.Tests.Levels;

namespace Cubeshot.Game.Tests.Scenes;

public sealed class SceneSystemTests : IDisposable
{
    private const string Game = "Scenes/Game.scene";
    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = [];
    /// <summary>
    /// Filled in by the factory of the boot scene, so it is null until the constructor loads that
    /// scene.
    /// </summary>
    private SceneSystem _scenes = null!;

    public SceneSystemTests()
    {
        var world = _host.World;
        foreach (var name in new[] { "A", "B", "C", "D" })
            world.Scenes.Register($"Scenes/{name}.scene", _ => new GameObject(world, "in " + name));
        world.Scenes.Register(Game, _ => new GameObject(world, "in Game"));
        world.Scenes.Register("Scenes/Extra.scene", _ => new GameObject(world, "in Extra"));
        world.Scenes.Register("Scenes/Boot.scene", _ =>
        {
            new GameObject(world, "Orvo").AddComponent<Orvo>();
            new GameObject(world, "Save").AddComponent<SaveSystem>();
            var levels = new GameObject(world, "Levels").AddComponent<LevelSystem>();
            // Each of the twelve levels names SpyLevelController as its controller type, and the
            // spy placed under LevelSystem below records the levels it is asked to load.
            levels.allLeves = TestLevels.Make(12, _ => new LevelData { levelControllerType = typeof(SpyLevelController) });
            var spy = new GameObject(world, "Spy");
            spy.Transform.SetParent(levels.Transform, worldPositionStays: false);
            spy.AddComponent<SpyLevelController>();
            _scenes = new GameObject(world, "Scenes").AddComponent<SceneSystem>();
            _scenes.permanentScenes.Add(new SceneReference("Scenes/Boot.scene"));
            // This path is not registered. It stands before Extra so that the start-up test can
            // tell a skipped entry from a list that stops at the first bad one.
            _scenes.permanentScenes.Add(new SceneReference("Scenes/Missing.scene"));
            _scenes.permanentScenes.Add(new SceneReference("Scenes/Extra.scene"));
            _scenes.gameScenes.Add(new SceneReference(Game));
        });
        // Comes after all the Register calls, since the boot scene's systems look for the
        // permanent scenes as soon as they start.
        world.Scenes.LoadScene("Scenes/Boot.scene");
        EventManager.RegisterHandler<GameSceneLoadedEvent>(e => _heard.Add("game loaded " + e.Scene.Name));
        EventManager.RegisterHandler<SceneLoadedEvent>(e => _heard.Add("loaded " + e.Scene.Name));
        EventManager.RegisterHandler<GameSceneUnloadedEvent>(e => _heard.Add("game unloaded " + e.Scene.Name));
        EventManager.RegisterHandler<SceneUnloadedEvent>(e => _heard.Add("unloaded " + e.Scene.Name));
        _host.RunFrame();
        // Drops what start-up itself reported, so each test begins with an empty list.
        _heard.Clear();
    }

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    /// <summary>Loads without the loading window and runs frames until the callback comes.</summary>
    private void Load(string scene, int orderIndex)
    {
        bool done = false;
        _scenes.LoadScene(scene, orderIndex, LoadingType.None, () => done = true);
        // Fails the test when the callback does not come within the limit, so later steps can rely
        // on a finished load.
        Assert.True(_host.RunUntil(() => done, 20));
    }

    [Fact]
    public void Start_up_loads_the_valid_permanent_scenes_once_then_loads_the_current_level_at_the_end_of_the_first_frame()
    {
        Assert.True(World.Scenes.IsOpen("Extra"));
        // Boot is listed as permanent but is already open, so a count of 1 shows that it was not
        // loaded a second time.
        Assert.Equal(1, Enumerable.Range(0, World.Scenes.SceneCount).Count(i => World.Scenes.GetSceneAt(i).Name == "Boot"));
        // Permanent scenes stay out of ActiveScenes, and therefore out of reach of the unloading
        // by order index.
        Assert.Empty(_scenes.ActiveScenes);
        Assert.DoesNotContain(World.Log.Recent, e => e.Message.Contains("Missing"));

        var spy = World.FindObjectOfType<SpyLevelController>()!;
        // Assert.Single also returns the one entry, so this checks at once that there was a single
        // load and that it was level L1.
        Assert.Equal("L1", Assert.Single(spy.Loads).Level.ID);
        Assert.Equal(1, World.Clock.FrameCount);
    }

    [Fact]
    public void A_game_scene_announces_itself_as_a_game_scene_first_then_as_a_scene_then_calls_back_and_becomes_active()
    {
        _scenes.LoadScene(Game, 0, LoadingType.None, () => _heard.Add("callback"));
        // Order index 5 lies beyond the end of the list, so nothing is unloaded and A is added
        // after Game. Both loads are asked for in the same frame, which is why both callbacks come
        // after both scenes have loaded.
        _scenes.LoadScene("Scenes/A.scene", 5, LoadingType.None, () => _heard.Add("callback A"));
        _host.RunUntil(() => _heard.Count == 5, 20);

        Assert.Equal(["game loaded Game", "loaded Game", "loaded A", "callback", "callback A"], _heard);
        Assert.Equal("A", World.Scenes.ActiveScene.Name);
        Assert.Equal([Game, "Scenes/A.scene"], _scenes.ActiveScenes);
    }

    [Fact]
    public void Reloading_with_order_index_zero_unloads_the_previous_game_scene_first_so_each_level_gets_a_fresh_one()
    {
        Load(Game, 0);
        var first = World.Scenes.GetSceneByPath(Game);
        _heard.Clear();

        Load(Game, 0);

        Assert.Equal(["game unloaded Game", "unloaded Game", "game loaded Game", "loaded Game"], _heard);
        // The path is the same but the scene object must be new; the old one has to report that it
        // is no longer loaded.
        Assert.NotSame(first, World.Scenes.GetSceneByPath(Game));
        Assert.False(first!.IsLoaded);
        Assert.Equal([Game], _scenes.ActiveScenes);
        Assert.Same(World.Scenes.GetSceneByPath(Game), World.Scenes.ActiveScene);
    }

    [Fact]
    public void An_order_index_unloads_the_scenes_from_that_place_on_newest_first_and_keeps_those_below()
    {
        Load("Scenes/A.scene", 0);
        Load("Scenes/B.scene", 1);
        Load("Scenes/C.scene", 2);
        _heard.Clear();

        // The list holds A, B and C. Index 1 removes C and then B, keeps A at index 0, and puts D
        // in place 1.
        Load("Scenes/D.scene", 1);

        Assert.Equal(["unloaded C", "unloaded B", "loaded D"], _heard);
        Assert.Equal(["Scenes/A.scene", "Scenes/D.scene"], _scenes.ActiveScenes);
        Assert.True(World.Scenes.IsOpen("A"));
    }

    [Fact]
    public void When_the_scene_at_the_order_index_is_no_longer_open_nothing_is_unloaded_and_the_new_scene_is_appended()
    {
        Load("Scenes/A.scene", 0);
        Load("Scenes/B.scene", 1);
        // Unloads B through the world and not through SceneSystem, so B keeps its entry in
        // ActiveScenes although it is closed.
        var unload = World.Scenes.UnloadSceneAsync("Scenes/B.scene")!;
        _host.RunUntil(() => unload.IsDone, 10);
        _heard.Clear();

        // Index 1 now points at the closed B. Nothing is unloaded, the entry for B stays, and C
        // goes to the end of the list.
        Load("Scenes/C.scene", 1);

        Assert.Equal(["loaded C"], _heard);
        Assert.Equal(["Scenes/A.scene", "Scenes/B.scene", "Scenes/C.scene"], _scenes.ActiveScenes);
    }

    [Fact]
    public void A_load_calls_back_only_once_the_loads_running_beside_it_are_done()
    {
        _scenes.LoadScene("Scenes/A.scene", 5, LoadingType.None, () => _heard.Add("callback A"));
        // One frame passes so that B is asked for while A is already on its way. A's callback then
        // has to wait until B has loaded too.
        _host.RunFrame();
        _scenes.LoadScene("Scenes/B.scene", 5, LoadingType.None, () => _heard.Add("callback B"));
        _host.RunUntil(() => _heard.Count == 4, 20);

        Assert.Equal(["loaded A", "loaded B", "callback A", "callback B"], _heard);
    }

    [Fact]
    public void An_invalid_scene_is_reported_and_neither_loads_nor_calls_back()
    {
        bool called = false;
        _scenes.LoadScene("Scenes/Nowhere.scene", 0, LoadingType.None, () => called = true);
        // A few frames are run so that a late load or callback would still be noticed.
        _host.RunFrames(5);

        Assert.True(World.Log.Contains(LogLevel.Warning, "Scenes/Nowhere.scene is not a valid scene!"));
        Assert.False(called);
        Assert.Empty(_heard);
    }

    /// <summary>
    /// Only the full path with its extension or the bare name counts. "Scenes/Game" lacks the
    /// extension and "Game.scene" lacks the folder, so both are refused, as is an empty text.
    /// </summary>
    [Theory]
    [InlineData(Game, true)]
    [InlineData("Game", true)]
    [InlineData("Scenes/Game", false)]
    [InlineData("Game.scene", false)]
    [InlineData("", false)]
    public void A_scene_is_valid_by_its_full_build_path_or_its_bare_name(string nameOrPath, bool valid)
    {
        Assert.Equal(valid, _scenes.IsSceneValid(nameOrPath));
    }

    [Fact]
    public void A_scene_is_open_by_name_or_path_while_loaded()
    {
        // The scene is registered and valid from the start, but that alone does not make it open.
        Assert.False(_scenes.IsSceneOpen("Game"));
        Load(Game, 0);

        Assert.True(_scenes.IsSceneOpen("Game"));
        Assert.True(_scenes.IsSceneOpen(Game));
    }
}
