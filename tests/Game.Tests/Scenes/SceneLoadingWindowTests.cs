/*
 * Checks when the loading window covers the screen during a scene load in the running game. The
 * constructor starts the game and waits until the first level has loaded, so three start-up events
 * are already in the list before a test asks for its own load. Each test then compares the
 * window's visibility with the unload and load events that follow.
 */
using Cubeshot.Game.Content.Scenes;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Scenes;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Scenes;

/// <summary>Scene loads that ask for the loading window, in the real boot scene once the first level is on screen.</summary>
public sealed class SceneLoadingWindowTests : IDisposable
{
    private readonly GameRun _run = GameRun.Start();
    private readonly SceneSystem _scenes;

    public SceneLoadingWindowTests()
    {
        Assert.True(_run.Host.RunUntil(() => _run.Events.Any(e => e.StartsWith("level loaded", StringComparison.Ordinal)), 120));
        _run.Host.RunSeconds(1);
        _scenes = Orvo.GetSystem<SceneSystem>(_run.World);
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Inactive objects are included so that the window can also be read while it is hidden.
    /// </summary>
    private LoadingWindow Window => _run.World.FindObjectOfType<LoadingWindow>(includeInactive: true)!;

    [Fact]
    public void Show_only_covers_the_screen_before_the_load_and_leaves_it_covered()
    {
        string? atCallback = null;
        // The state is stored inside the callback, since a later look could not tell whether the
        // window was already opaque at that moment.
        _scenes.LoadScene(GameScene.Path, 0, LoadingType.InOnly, () => atCallback = $"{Window.IsVisible} {Window.CanvasGroup.Alpha}");

        Assert.True(_run.Host.RunUntil(() => atCallback is not null, 120));
        _run.Host.RunSeconds(1);

        Assert.Equal("True 1", atCallback);
        Assert.True(Window.IsVisible);
        Assert.Equal(["game scene unloaded Game", "game scene loaded Game"], _run.Events.Skip(3));
    }

    [Fact]
    public void Reloading_the_game_scene_covers_it_with_the_window_from_before_the_unload_until_after_the_load()
    {
        _scenes.LoadGameScene();

        Assert.True(_run.Host.RunUntil(() => Window.IsVisible, 60));
        // Still only the three start-up events: the window is visible before the old scene is
        // unloaded.
        Assert.Equal(3, _run.Events.Count());
        Assert.True(_run.Host.RunUntil(() => _run.Events.Count() == 5 && !Window.IsVisible, 120));
        Assert.Equal(0f, Window.CanvasGroup.Alpha);
    }
}
