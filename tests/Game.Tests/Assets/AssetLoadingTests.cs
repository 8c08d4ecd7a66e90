/*
 * Drives the asset-load system through keys and references and checks results, logged errors and
 * what stays held afterwards. Loads only start when they are called; their callbacks arrive while
 * the rig's host runs frames, so each test requests, runs a few frames and then asserts. Holding
 * is counted per reference or key list, and an asset goes when its last holder releases it. Scene
 * loads follow the same pattern but return tasks, which the test awaits only once they are
 * complete.
 */
using Cubeshot.Engine.Assets;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Assets;

namespace Cubeshot.Game.Tests.Assets;

/// <summary>Assets and scenes by key through the asset-load system, on a small content folder of its own.</summary>
public sealed class AssetLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own folder and
    /// load state, and Dispose removes them.
    /// </summary>
    private readonly AssetFolderRig _rig = new("cubeshot-assets", ("a.txt", "alpha"), ("b.txt", "beta"));

    public void Dispose() => _rig.Dispose();

    private AssetLoadSystem Loads => _rig.Loads;
    private AssetService Service => _rig.Service;

    [Fact]
    public void One_key_loaded_by_two_references_is_read_once_reports_its_progress_and_goes_with_its_last_release()
    {
        var first = new AssetReference("a.txt");
        var second = new AssetReference("a.txt");
        var results = new List<string?>();
        var progress = new List<float>();
        Loads.LoadAssetAsync<AssetReference, string>(first, results.Add, progress.Add);
        Loads.LoadAssetAsync<AssetReference, string>(second, results.Add);
        // Loading the first again while it loads gets the same load.
        Loads.LoadAssetAsync<AssetReference, string>(first, results.Add);
        // Even a small file is not delivered within the call itself; callbacks need a frame to
        // run.
        Assert.Empty(results);

        _rig.Run.Host.RunFrames(4);
        Assert.Equal(["alpha", "alpha", "alpha"], results);
        // Three requests and three callbacks, but one read of the file.
        Assert.Equal(1, Service.ReadCount);
        Assert.Contains(0.5f, progress);
        Assert.Empty(AssetLoadManager.CurrentOperations(_rig.Run.World));

        // One release is enough for the first reference although it was loaded twice. The asset
        // stays because the second reference still holds it.
        Loads.ReleaseLoadedTargetAsset(first);
        Assert.True(Service.IsHeld<string>("a.txt"));
        Loads.ReleaseLoadedTargetAsset(second);
        // A repeated release of the same reference must do no harm.
        Loads.ReleaseLoadedTargetAsset(second);
        Assert.False(Service.IsHeld<string>("a.txt"));
        Assert.False(first.IsValid);
    }

    [Fact]
    public void A_key_that_names_no_asset_fails_with_the_key_and_the_next_load_works()
    {
        // The starting text tells a callback that delivered null from one that never came.
        string? missing = "not called";
        Loads.LoadAssetAsync<AssetReference, string>(new AssetReference("sprites/none.png"), r => missing = r);
        Loads.LoadAssetAsync<AssetReference, string>(new AssetReference("../outside.txt"), _ => { });
        _rig.Run.Host.RunFrames(3);
        Assert.Null(missing);
        Assert.True(_rig.Run.Logged(LogLevel.Error, "No asset has the key 'sprites/none.png'"));
        Assert.True(_rig.Run.Logged(LogLevel.Error, "No asset has the key '../outside.txt'"));

        List<string?>? both = null;
        var keys = new[] { "a.txt", "b.txt" };
        Loads.LoadAssetAsync<string[], string>(keys, r => both = r);
        _rig.Run.Host.RunFrames(3);
        // The results follow the order of the keys.
        Assert.Equal(["alpha", "beta"], both);
        Loads.ReleaseLoadedTargetAssets(keys);
        // The failed loads are recorded too, and are let go with the rest.
        Assert.Equal(2, Service.HeldCount);
        Loads.ReleaseAllLoadedAssets();
        // Releasing everything also clears the two failed loads, which were still counted after
        // the good keys had gone.
        Assert.Equal(0, Service.HeldCount);
    }

    [Fact]
    public async Task Scenes_by_key_refuse_a_double_load_forget_all_on_a_single_load_and_keep_the_only_scene()
    {
        _rig.Run.World.Scenes.Register("Scenes/A.scene", _ => { });
        _rig.Run.World.Scenes.Register("Scenes/B.scene", _ => { });
        var first = Loads.LoadSceneAsync("Scenes/A.scene", LoadSceneMode.Additive);
        // The first load of this path is still running, so the second is refused at once: a
        // completed task with null and a warning.
        var again = Loads.LoadSceneAsync("Scenes/A.scene", LoadSceneMode.Additive);
        Assert.True(again.IsCompleted);
        Assert.Null(await again);
        Assert.True(_rig.Run.Logged(LogLevel.Warning, SceneLoadManager.DoubleLoadWarning));

        _rig.Run.Host.RunFrames(5);
        Assert.True(first.IsCompleted);
        Assert.Equal("Scenes/A.scene", (await first)!.Path);

        var single = Loads.LoadSceneAsync("Scenes/B.scene", LoadSceneMode.Single);
        _rig.Run.Host.RunFrames(5);
        Assert.True(single.IsCompleted);
        Assert.NotNull(await single);
        // A single load replaces the open scenes, so the record of scene A must go with it.
        Assert.Equal(["Scenes/B.scene"], SceneLoadManager.LoadedScenes(_rig.Run.World).Keys);

        var unload = Loads.UnloadSceneAsync("Scenes/B.scene");
        Assert.True(unload.IsCompleted);
        // The request to unload the only scene finishes at once and leaves the scene open.
        Assert.True(_rig.Run.World.Scenes.IsOpen("Scenes/B.scene"));
        Assert.True(Loads.WaitTillAllCurrentOperationsFinish(null).IsCompleted);
    }
}
