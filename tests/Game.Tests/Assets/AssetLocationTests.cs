/*
 * Checks how keys turn into assets when there are several of them, when a folder or a type selects
 * them, or when a reference accepts one kind only. The rig's folder holds three files under emoji
 * and one beside it, and the constructor adds a decoder so that .num files can load as Number.
 * Each test requests, runs frames until the callbacks have come, then compares results and logged
 * errors. Each ends by releasing everything and expecting a held count of zero, so a failed load
 * that leaves something behind is caught too.
 */
using Cubeshot.Engine.Assets;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Assets;

namespace Cubeshot.Game.Tests.Assets;

/// <summary>Loads by several keys, by location and by template, on a small content folder of their own.</summary>
public sealed class AssetLocationTests : IDisposable
{
    private readonly AssetFolderRig _rig =
        new("cubeshot-locations", ("emoji/a.txt", "a"), ("emoji/b.txt", "b"), ("emoji/c.num", "7"), ("x.txt", "x"));

    public AssetLocationTests()
    {
        // Turns the text of a .num file into a Number, so c.num with "7" becomes Number(7).
        // Without it no file would resolve for that type.
        Service.AddDecoder((_, data) => new Number(int.Parse(System.Text.Encoding.UTF8.GetString(data))), ".num");
    }

    public void Dispose() => _rig.Dispose();

    private sealed record Number(int Value);

    private sealed class Marker : Component;

    private AssetLoadSystem Loads => _rig.Loads;
    private AssetService Service => _rig.Service;

    /// <summary>
    /// Each row gives the keys, the merge mode, the texts expected in order, and the missing keys
    /// as the error quotes them, or null for no error. Union and Intersection fail as a whole on
    /// one unknown key, while UseFirst passes over unknown keys and fails only when none is left.
    /// </summary>
    public static TheoryData<string[], MergeMode, string[], string?> MergeCases => new()
    {
        // A folder key names every file below it; a file is named once however many keys name it.
        { ["emoji/a.txt", "emoji"], MergeMode.Union, ["a", "b", "7"], null },
        { ["emoji", "emoji/b.txt", "x.txt"], MergeMode.Intersection, [], null },
        { ["emoji", "emoji/b.txt"], MergeMode.Intersection, ["b"], null },
        { ["nothing/here", "x.txt", "emoji"], MergeMode.UseFirst, ["x"], null },
        { ["emoji", "gone.txt"], MergeMode.Union, [], "'gone.txt'" },
        { ["gone.txt", "emoji/a.txt"], MergeMode.Intersection, [], "'gone.txt'" },
        { ["gone.txt", "lost"], MergeMode.UseFirst, [], "'gone.txt', 'lost'" },
    };

    [Theory]
    [MemberData(nameof(MergeCases))]
    public void Keys_combine_by_their_merge_mode_and_a_key_that_names_nothing_is_named(string[] keys, MergeMode mode, string[] expected, string? missing)
    {
        List<string?>? loaded = null;
        Loads.LoadAssetAsync<string[], string>(keys, r => loaded = r, mode);
        _rig.Run.Host.RunFrames(4);
        // Read as text, the .num file is its "7".
        Assert.Equal(expected, loaded!);
        // Separates the two kinds of empty result: an intersection with nothing in common is valid
        // and logs nothing, while an unknown key must be named.
        if (missing is null) Assert.False(_rig.Run.Logged(LogLevel.Error, "No asset"));
        else Assert.True(_rig.Run.Logged(LogLevel.Error, $"No asset of type String has the key {missing}."));
        Loads.ReleaseAllLoadedAssets();
        Assert.Equal(0, Service.HeldCount);
    }

    [Fact]
    public void Locations_are_resolved_by_type_and_a_location_load_with_a_missing_part_gives_back_the_rest()
    {
        List<AssetLocation>? numbers = null, any = null;
        // The type filters the folder down to c.num. The second request passes no type and gets
        // all three files.
        Loads.LoadResourceLocationsAsync(new[] { "emoji" }, r => numbers = r, MergeMode.Union, typeof(Number));
        Loads.LoadResourceLocationsAsync(new AssetReference("emoji"), r => any = r, null);
        Assert.Null(numbers);
        _rig.Run.Host.RunFrames(2);
        // Locations compare by key and type, so a newly built one can stand for the expected
        // result.
        Assert.Equal([new AssetLocation("emoji/c.num", typeof(Number))], numbers!);
        Assert.Equal(["emoji/a.txt", "emoji/b.txt", "emoji/c.num"], any!.Select(l => l.PrimaryKey));

        List<Number?>? loaded = null;
        Loads.LoadAssetsFromLocationsAsync<List<AssetLocation>, Number>(numbers!, r => loaded = r);
        _rig.Run.Host.RunFrames(3);
        Assert.Equal(7, Assert.Single(loaded!)!.Value);

        // The first location exists and the second does not. The result is an empty list, and
        // a.txt must not stay held after the failure.
        var broken = new List<AssetLocation> { new("emoji/a.txt", typeof(string)), new("emoji/gone.txt", typeof(string)) };
        List<string?>? none = null;
        Loads.LoadAssetsFromLocationsAsync<List<AssetLocation>, string>(broken, r => none = r);
        _rig.Run.Host.RunFrames(3);
        Assert.Empty(none!);
        Assert.True(_rig.Run.Logged(LogLevel.Error, "No asset has the key 'emoji/gone.txt'."));
        Assert.False(Service.IsHeld<string>("emoji/a.txt"));

        Loads.ReleaseAllLoadedAssets();
        Assert.Equal(0, Service.HeldCount);
    }

    [Fact]
    public void A_component_reference_loads_as_its_templates_component_and_a_missing_template_is_named()
    {
        _rig.Run.World.Templates.Register("Templates/Marked", root => root.AddComponent<Marker>());
        _rig.Run.World.Templates.Register("Templates/Plain", _ => { });
        var marked = new ComponentReference<Marker>("Templates/Marked");
        var plain = new ComponentReference<Marker>("Templates/Plain");
        var missing = new ComponentReference<Marker>("Templates/Gone");
        var results = new Dictionary<string, Marker?>();
        // Results are stored by key, so a callback that never came would throw at the lookup below
        // instead of passing as null.
        foreach (var reference in new[] { marked, plain, missing })
            Loads.LoadAssetAsync<ComponentReference<Marker>, Marker>(reference, r => results[reference.RuntimeKey] = r);
        _rig.Run.Host.RunFrames(3);

        // The load hands out the component of the template's own prototype, not a copy of it.
        Assert.Same(_rig.Run.World.Templates.Get("Templates/Marked")!.PrototypeComponent<Marker>(), results["Templates/Marked"]);
        // Both failures deliver null, so the log is what tells a template without the component
        // from a missing template.
        Assert.Null(results["Templates/Plain"]);
        Assert.True(_rig.Run.Logged(LogLevel.Error, "The template 'Templates/Plain' has no Marker on its root."));
        Assert.Null(results["Templates/Gone"]);
        Assert.True(_rig.Run.Logged(LogLevel.Error, "No template has the key 'Templates/Gone'."));
        Assert.True(marked.ValidateAsset(_rig.Run.World.Templates.Get("Templates/Marked")!));
        Assert.False(marked.ValidateAsset(_rig.Run.World.Templates.Get("Templates/Plain")!));
        // A key is not a template, so the string is refused even though it names a valid one.
        Assert.False(marked.ValidateAsset("Templates/Marked"));

        Loads.ReleaseAllLoadedAssets();
        Assert.Equal(0, Service.HeldCount);
        Assert.False(marked.IsValid);
    }

    [Fact]
    public void Narrowed_references_refuse_an_asset_of_another_kind()
    {
        string? text = "not called";
        Loads.LoadAssetAsync<AssetReferenceMaterial, string>(new AssetReferenceMaterial("x.txt"), r => text = r);
        _rig.Run.Host.RunFrames(3);
        Assert.Null(text);
        // The file x.txt exists, so the failure comes from the reference's kind and not from a
        // missing key.
        Assert.True(_rig.Run.Logged(LogLevel.Error, "AssetReferenceMaterial(x.txt) cannot name a String."));
        // No emoji.png lies in the rig's folder, so the atlas reference judges the name it is
        // given and not a file.
        Assert.True(new AssetReferenceAtlas("emoji.png").ValidateAsset("emoji.png"));
        Assert.False(new AssetReferenceAtlas("x.txt").ValidateAsset("x.txt"));
        Loads.ReleaseAllLoadedAssets();
        Assert.Equal(0, Service.HeldCount);
    }
}
