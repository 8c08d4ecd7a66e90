/*
 * Starts the whole game through GameRun and checks the way from launch to the first level: the
 * start-up screen, the order of scene and level events, and the choice of level. GameRun collects
 * event texts in Events, which the tests use both to wait for a moment and to check the order.
 * Tests of missing or broken content point the run at a temporary directory instead of the normal
 * content.
 */
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content.Scenes;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.Scenes;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Scenes;

/// <summary>The real boot scene, from launch to the first level on screen.</summary>
public sealed class GameStartTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own directory,
    /// and Dispose removes it with whatever was copied in.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("game-start").FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// Returns bool only so that it can end a predicate after &amp;&amp;. Throwing there puts the
    /// text of the unexpected log entry into the test result, where the collection assert alone
    /// would not single it out.
    /// </summary>
    private static bool Fail(string message) => throw new Xunit.Sdk.XunitException(message);

    /// <summary>
    /// Gives null once the start-up screen has left the world, which the tests use as the sign that
    /// it is gone.
    /// </summary>
    private static Text? Percentage(GameRun run) =>
        run.World.FindObjectOfType<GameOpenLoading>()?.percentageText;

    [Fact]
    public void The_first_start_shows_zero_jumps_to_one_hundred_when_the_game_scene_loads_and_the_screen_leaves_soon_after()
    {
        using var run = GameRun.Start();
        var screen = run.World.FindObjectOfType<GameOpenLoading>()!;
        Assert.Equal("0%", screen.percentageText!.Value);
        // The ceiling already stands at 80 when Start returns, although the bar still shows 0%.
        Assert.Equal(80, screen.currentPercentageLimit);

        Assert.True(run.Host.RunUntil(() => run.Events.Contains("game scene loaded Game"), 60));
        int loadedAt = run.World.Clock.FrameCount;

        Assert.Equal("100%", screen.percentageText.Value);
        // The screen stays for 24 frames, 0.4 s at 60 per second, after the game scene has loaded.
        run.Host.RunFrames(23);
        Assert.True(screen.IsAlive);
        run.Host.RunFrames(1);
        Assert.Null(run.World.FindObjectOfType<GameOpenLoading>());
        // The first creep step falls after 12 frames. A load that finishes sooner takes the text
        // straight from 0% to 100%.
        Assert.True(loadedAt < 12, $"the game scene took {loadedAt} frames");
    }

    [Fact]
    public void The_first_level_is_unloaded_then_loaded_in_a_fresh_game_scene_with_the_main_camera()
    {
        using var run = GameRun.Start();

        Assert.True(run.Host.RunUntil(() => run.Events.Any(e => e.StartsWith("level loaded")), 60));

        // The whole list is compared, so an additional event would fail the test as surely as a
        // wrong order. The unload comes first even though no level has been loaded yet.
        Assert.Equal(["level unloaded", "game scene loaded Game", "level loaded level-01"], run.Events);
        var levels = Orvo.GetSystem<LevelSystem>(run.World);
        Assert.Equal(31, levels.AllLevels!.Levels.Count);
        Assert.IsType<DefaultLevelController>(levels.CurrentLevelController);
        var game = run.World.Scenes.GetSceneByPath(GameScene.Path)!;
        // The game scene has to be the active one, and the camera found by its tag has to belong
        // to it and not to the boot scene.
        Assert.Same(game, run.World.Scenes.ActiveScene);
        var camera = Camera.FindByTag(run.World, GameScene.MainCameraTag)!;
        Assert.Same(game, camera.GameObject.Scene);
        // The main menu's template comes with the main screens; until then the initial state cannot show it.
        Assert.DoesNotContain(run.World.Log.Recent, e => e.Level >= LogLevel.Warning
            && !e.Message.StartsWith("There is no MainMenuWindow template", StringComparison.Ordinal) && Fail(e.Message));
    }

    [Fact]
    public void A_start_level_from_the_command_line_replaces_the_saved_one()
    {
        using var run = GameRun.Start(levelIndex: 12);

        Assert.True(run.Host.RunUntil(() => run.Events.Any(e => e.StartsWith("level loaded")), 60));

        Assert.Equal("level loaded level-12", run.Events.Last());
        // The level given at the start also becomes the highest level number, not only the one
        // that is loaded.
        Assert.Equal(12, Orvo.GetSystem<LevelSystem>(run.World).HighestLevelNumber);
    }

    [Fact]
    public void Without_a_usable_level_list_the_start_up_screen_climbs_to_eighty_waits_and_jumps_once_a_game_scene_loads()
    {
        // The directory is still empty here, so there is no level list to read and no level can
        // start.
        using var run = GameRun.Start(contentPath: _content);
        var shown = new List<string>();
        // Each round is 12 frames, one creep step. The bar needs 16 of them to reach 80, so 20
        // rounds also show it waiting.
        for (int step = 0; step < 20; step++)
        {
            run.Host.RunFrames(12);
            shown.Add(Percentage(run)!.Value);
        }

        Assert.True(run.Logged(LogLevel.Error, "content/items.json: (file): the file is missing"));
        Assert.True(run.Logged(LogLevel.Error, "CurrentLevel number is out of index of AllLevels."));
        Assert.Equal(["5%", "10%", "15%", "20%", "25%"], shown.Take(5));
        Assert.All(shown.Skip(15), text => Assert.Equal("80%", text));
        Assert.Empty(run.Events);

        // A scene load asked for by hand stands in for the one that never came, and its event is
        // enough to finish the bar and remove the screen.
        Orvo.GetSystem<SceneSystem>(run.World).LoadGameScene();
        Assert.True(run.Host.RunUntil(() => run.Events.Any(), 60));
        Assert.Equal("100%", Percentage(run)!.Value);
        run.Host.RunFrames(24);
        Assert.Null(Percentage(run));
    }

    [Fact]
    public void A_broken_level_file_is_refused_by_name_and_the_game_starts_with_the_others()
    {
        GameRun.CopyOfContent(_content);
        var broken = Path.Combine(_content, "levels", "level_01.json");
        // A text value where a number belongs makes the file invalid. The replacement matches the
        // exact spelling and spacing in level_01.json; if that text changes, nothing is replaced
        // and the test fails for lack of the logged error.
        File.WriteAllText(broken, File.ReadAllText(broken).Replace("\"moveLimit\": 18", "\"moveLimit\": \"many\""));
        using var run = GameRun.Start(contentPath: _content);

        Assert.True(run.Host.RunUntil(() => run.Events.Any(e => e.StartsWith("level loaded")), 60));

        Assert.True(run.Logged(LogLevel.Error, "content/levels/level_01.json: $.moveLimit"));
        // One of the 31 levels is refused, which leaves 30, and play begins with the next one in
        // the list.
        Assert.Equal(30, Orvo.GetSystem<LevelSystem>(run.World).AllLevels!.Levels.Count);
        Assert.Equal("level loaded level-02", run.Events.Last());
    }
}
