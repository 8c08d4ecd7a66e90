/*
 * Checks the reader of target files, the pixel pictures made of a palette and rows of characters.
 * One test reads the shipped targets and holds them to limits of size and number. The others write
 * small files into a temporary folder to show that a file read twice gives one shared,
 * unchangeable target, and that a broken file is dropped from the list with one error while its
 * neighbour stays.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content;
using Cubeshot.Game.Content.Targets;

namespace Cubeshot.Game.Tests.Content;

public sealed class TargetReaderTests : IDisposable
{
    /// <summary>
    /// Only a name at this point; the tests that write files create the folder. The shipped targets
    /// need none, so Dispose first checks that it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cubeshot-targets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_shipped_targets_are_at_least_eight_of_200_to_800_pixels_each_with_ids_of_their_own()
    {
        var log = new Log(console: false);
        var targets = new TargetReader(new ContentLoader(GameRun.ShippedContent, log)).ReadAll();

        Assert.True(targets.Count >= 8, $"only {targets.Count} targets");
        Assert.Equal(targets.Count, targets.Select(t => t.Id).Distinct().Count());
        Assert.All(targets, t => Assert.InRange(t.Pixels.Count, 200, 800));
        Assert.All(targets, t => Assert.InRange(t.PartIds.Count, 10, 80));
        // ReadAll leaves a broken file out and goes on, so without this check a faulty shipped
        // target would merely make the list shorter.
        Assert.DoesNotContain(log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Every_world_builds_from_the_one_target_read_from_a_file_and_none_can_change_it()
    {
        var targets = Path.Combine(_folder, "targets");
        Directory.CreateDirectory(targets);
        File.WriteAllText(Path.Combine(targets, "one.json"), """{ "id": "one", "palette": { "A": "#00FF00" }, "partTile": 1, "rows": ["A.", "AA"] }""");
        var log = new Log(console: false);

        // The two loaders are separate objects on the same folder, so the shared instance cannot
        // come from either loader's own state.
        var first = new TargetReader(new ContentLoader(_folder, log)).Read("targets/one.json");
        var second = new TargetReader(new ContentLoader(_folder, log)).Read("targets/one.json");

        Assert.Same(first, second);
        // The casts reach the changing members that the read-only view hides. Both lists must
        // refuse at run time, since every world holds the same target.
        Assert.Throws<NotSupportedException>(() => ((IList<TargetPixel>)first.Pixels).Add(default));
        Assert.Throws<NotSupportedException>(() => ((IList<int>)first.PartIds)[0] = 9);
        Assert.Equal(3, second.Pixels.Count);
    }

    /// <summary>
    /// The expected text has to appear somewhere in the logged message. The last case is sound in
    /// itself and fails only because good.json, listed before it, already has the id `good`.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{ "id": "x", "palette": { "A": "#FF0000" }, "partTile": 2, "rows": ["AB"] }""", "rows[0][1] ('B'): names no colour of the palette" },
        { """{ "id": "x", "palette": { "A": "#FF0000" }, "partTile": 2, "rows": ["AA", "A"] }""", "rows[1]: the row has 1 pixels but the first row has 2" },
        { """{ "id": "x", "palette": { "A": "red" }, "partTile": 2, "rows": ["AA"] }""", "palette.A: 'red' is not a colour of the form #RRGGBB" },
        { """{ "id": "x", "palette": { "A": "#FF0000" }, "partTile": 0, "rows": ["AA"] }""", "partTile: must be at least 1" },
        { """{ "id": "", "palette": { "A": "#FF0000" }, "partTile": 1, "rows": ["AA"] }""", "id: a target needs an id" },
        { """{ "id": "x", "palette": { "A": "#FF0000" }, "partTile": 1, "rows": [".."] }""", "rows: the target has no pixels" },
        { """{ "id": "x", "palette": { "A": "#FF0000" }, "partTile": 1, "rows": ["AA"], "size": 3 }""", "size" },
        { """{ "id": "good", "palette": { "A": "#FF0000" }, "partTile": 1, "rows": ["AA"] }""", "id: 'good' is the id of an earlier target" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_target_file_is_left_out_with_its_file_and_field_named_and_the_others_remain(string broken, string message)
    {
        var targets = Path.Combine(_folder, "targets");
        Directory.CreateDirectory(targets);
        // The order matters: good.json is read first, so a repeated id is blamed on broken.json.
        File.WriteAllText(Path.Combine(targets, "targets.json"), """{ "targets": ["good.json", "broken.json"] }""");
        File.WriteAllText(Path.Combine(targets, "good.json"), """{ "id": "good", "palette": { "A": "#00FF00" }, "partTile": 1, "rows": ["A.", "AA"] }""");
        File.WriteAllText(Path.Combine(targets, "broken.json"), broken);
        var log = new Log(console: false);

        var read = new TargetReader(new ContentLoader(_folder, log)).ReadAll();

        var good = Assert.Single(read);
        Assert.Equal("good", good.Id);
        Assert.Equal(3, good.Pixels.Count);
        // The part ids fit tiles of one pixel numbered row by row across two columns. `A.` over
        // `AA` fills tiles 0, 2 and 3, and the empty tile 1 keeps its number without becoming a
        // part.
        Assert.Equal([0, 2, 3], good.PartIds);
        // One broken file gives exactly one error, which must hold both the file and the field.
        var error = Assert.Single(log.Recent, e => e.Level >= LogLevel.Error);
        Assert.Contains("content/targets/broken.json", error.Message);
        Assert.Contains(message, error.Message);
    }
}
