/*
 * Exercises the world's scene manager: loading, unloading, the active scene, moving roots between
 * scenes and looking scenes up by name. The constructor registers two scenes whose builders each
 * spawn one object with a Probe. The probes and the manager's loaded and unloaded events write to
 * one shared log, so a single list shows the order between object callbacks and scene events.
 * Asynchronous loads and unloads advance with the frames, which is why tests run two frames before
 * checking their outcome.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;

namespace Cubeshot.Engine.Tests.Scenes;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];

    public SceneTests()
    {
        var scenes = _host.World.Scenes;
        scenes.Register("Scenes/Boot.scene", scene => Spawn("boot"));
        scenes.Register("Scenes/Game.scene", scene => Spawn("game"));
        scenes.SceneLoaded += (s, _) => _log.Add("loaded " + s.Name);
        scenes.SceneUnloaded += s => _log.Add("unloaded " + s.Name);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Null until Spawn sets it, so a Probe must get its log before its Awake or OnDestroy
        /// runs.
        /// </summary>
        public List<string> Log = null!;
        protected override void Awake() => Log.Add("awake " + Name);
        protected override void OnDestroy() => Log.Add("destroy " + Name);
    }

    private void Spawn(string name)
    {
        var go = new GameObject(_host.World, name);
        // The log is assigned only once AddComponent has returned. This relies on Awake coming
        // later in the load; an Awake inside AddComponent would find Log null.
        go.AddComponent<Probe>().Log = _log;
    }

    [Fact]
    public void A_scene_is_reported_loaded_after_its_objects_woke_and_unloaded_after_they_were_destroyed()
    {
        var scenes = _host.World.Scenes;
        var op = scenes.LoadSceneAsync("Game")!;
        Assert.False(op.IsDone);
        bool completed = false;
        op.Completed += _ => completed = true;
        _host.RunFrame();
        // One frame leaves the load strictly between start and end; the second finishes it and
        // raises Completed.
        Assert.InRange(op.Progress, 0.01f, 0.99f);
        _host.RunFrame();
        Assert.True(op.IsDone && completed);
        Assert.Equal(["awake game", "loaded Game"], _log);
        Assert.True(scenes.IsOpen("Game") && scenes.IsOpen("Scenes/Game.scene"));

        // Emptied so that the next comparison sees only the unload's entries.
        _log.Clear();
        var unload = scenes.UnloadSceneAsync(op.Scene)!;
        _host.RunFrames(2);
        Assert.True(unload.IsDone);
        Assert.Equal(["destroy game", "unloaded Game"], _log);
        Assert.False(scenes.IsOpen("Game"));
    }

    [Fact]
    public void New_objects_go_to_the_active_scene_and_kept_objects_survive_unloads()
    {
        var scenes = _host.World.Scenes;
        var boot = scenes.LoadScene("Scenes/Boot.scene")!;
        var game = scenes.LoadScene("Game")!;
        // Boot was loaded first, so Game has to be made active explicitly before the new objects
        // can land in it.
        scenes.SetActiveScene(game);
        var loose = new GameObject(_host.World, "loose");
        var kept = new GameObject(_host.World, "kept");
        kept.KeepAcrossUnloads();
        Assert.Same(game, loose.Scene);

        // Both objects were made while Game was active, so only KeepAcrossUnloads separates the
        // one that survives from the one that goes. Boot must stay loaded too.
        scenes.UnloadSceneAsync(game);
        _host.RunFrames(2);
        Assert.True(loose.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.True(boot.IsLoaded);
    }

    [Fact]
    public void A_root_moved_into_another_open_scene_goes_with_that_scene_and_not_with_the_active_one()
    {
        var scenes = _host.World.Scenes;
        var boot = scenes.LoadScene("Scenes/Boot.scene")!;
        var game = scenes.LoadScene("Game")!;
        var made = new GameObject(_host.World, "made");
        var child = new GameObject(_host.World, "child");
        child.Transform.SetParent(made.Transform, worldPositionStays: false);
        // Loading Game second did not make it active: new objects still go to Boot.
        Assert.Same(boot, made.Scene);

        Assert.True(scenes.MoveGameObjectToScene(made, game));
        Assert.Same(game, made.Scene);
        // Only the root was passed to the move; its child must follow, and later be destroyed with
        // it.
        Assert.Same(game, child.Scene);
        Assert.DoesNotContain(made, boot.GetRootGameObjects());
        Assert.Contains(made, game.GetRootGameObjects());

        scenes.UnloadSceneAsync(game);
        _host.RunFrames(2);
        Assert.True(made.IsDestroyed && child.IsDestroyed);
        Assert.DoesNotContain(made, boot.GetRootGameObjects());
    }

    /// <summary>
    /// Each case breaks one condition of a move and leaves the others met. The second value is a
    /// fragment looked for in the logged warning.
    /// </summary>
    [Theory]
    [InlineData("a child", "not a live root")]
    [InlineData("a destroyed object", "not a live root")]
    [InlineData("an object about to be destroyed", "not a live root")]
    [InlineData("an object of another world", "not a live root")]
    [InlineData("a closed scene", "not open")]
    public void Only_a_live_root_of_the_world_moves_and_only_into_an_open_scene(string what, string warning)
    {
        var scenes = _host.World.Scenes;
        var boot = scenes.LoadScene("Scenes/Boot.scene")!;
        var game = scenes.LoadScene("Game")!;
        using var other = new HeadlessHost();
        var go = new GameObject(what == "an object of another world" ? other.World : _host.World, "moved");
        var before = go.Scene;
        switch (what)
        {
            case "a child":
                go.Transform.SetParent(new GameObject(_host.World, "parent").Transform, worldPositionStays: false);
                // Read again after the parenting, so the later comparison covers only the refused
                // move.
                before = go.Scene;
                break;
            case "a destroyed object":
                EngineObject.DestroyImmediate(go);
                break;
            case "an object about to be destroyed":
                // No frame runs between this and the move, so the object is still pending
                // destruction, unlike the case above where it is already gone.
                EngineObject.Destroy(go);
                break;
            case "a closed scene":
                scenes.UnloadSceneAsync(game);
                // The frames let the unload finish so that Game is really closed. The object lives
                // in Boot, the active scene, and so is still a live root.
                _host.RunFrames(2);
                break;
        }

        Assert.False(scenes.MoveGameObjectToScene(go, game));
        // A refused move must leave the object's scene as it was, besides returning false and
        // logging the warning.
        Assert.Same(before, go.Scene);
        Assert.True(_host.World.Log.Contains(Engine.Services.LogLevel.Warning, warning));
        Assert.True(boot.IsLoaded);
    }

    /// <summary>
    /// A bare name is the file name without folder or extension. "Scenes/Game" is neither that nor
    /// the full path, so it is not found.
    /// </summary>
    [Theory]
    [InlineData("Scenes/Game.scene", true)]
    [InlineData("Game", true)]
    [InlineData("Scenes/Game", false)]
    [InlineData("Other", false)]
    public void The_build_list_is_searched_by_full_path_or_bare_name(string query, bool found) =>
        Assert.Equal(found, _host.World.Scenes.IsInBuildList(query));

    [Fact]
    public void Loading_an_unknown_scene_logs_and_returns_nothing()
    {
        // An unknown name gives null at once instead of an operation, so callers must check the
        // result before using it.
        Assert.Null(_host.World.Scenes.LoadSceneAsync("Missing"));
        Assert.True(_host.World.Log.Contains(Engine.Services.LogLevel.Error, "Missing"));
    }
}
