/*
 * Damages one value at a time in a private copy of the shipped content and boots the real game on
 * that copy. Each row of the fault table is one run of the theory: the content is copied, one JSON
 * value is changed, the game runs headless for 90 frames, and the log is searched for the expected
 * text. xUnit creates a new instance of the class for each row, so no fault carries over to the
 * next. The rows lean on the shipped files, on their list positions, ids and limits, so a change
 * to that content can call for a change to the table.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Cubeshot.Engine.Services;

namespace Cubeshot.Game.Tests.Content;

/// <summary>
/// Every field of a level file, of the level list and of the item catalogue made wrong in turn: each fault is
/// refused with its file and field, and the real game still starts on what is left.
/// </summary>
public sealed class ContentTableTests : IDisposable
{
    /// <summary>
    /// Belongs to one row only, since it is created with the test instance. The game is pointed at
    /// it in place of the shipped folder, which stays untouched.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("content-table").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its `using` has already disposed the game, so
    /// the host is gone before its content folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// Paths are relative to the content folder. The log shows them with `content/` in front,
    /// whatever the temporary folder is called.
    /// </summary>
    private const string Level = "levels/level_01.json";
    private const string Items = "items.json";

    /// <summary>
    /// A field written with `$.` is in the path form System.Text.Json gives for a value it cannot
    /// convert; the others are refused by checks on values that did convert. A fault may be blamed
    /// on another file than the changed one: giving level_01 the id `level-02` is reported against
    /// level_02, which comes second. The row asking for 37 lights changes only the goals, so its
    /// message holds only while the shipped level allows 18 moves.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults() => new()
    {
        // file, what is broken, JSON path = new value (or "delete"), expected "file: field"
        { Level, "id", "id=delete", "content/levels/level_01.json: id" },
        { Level, "id", "id=\"level-02\"", "content/levels/level_02.json: id: 'level-02' is already the id of content/levels/level_01.json" },
        { Level, "kind", "kind=\"boss\"", "content/levels/level_01.json: kind" },
        { Level, "kind", "kind=null", "content/levels/level_01.json: kind" },
        { Level, "controller", "controller=\"Nope\"", "content/levels/level_01.json: controller" },
        { Level, "colors", "colors=[]", "content/levels/level_01.json: colors" },
        { Level, "colors", "colors=[\"Pink\"]", "content/levels/level_01.json: $.colors" },
        { Level, "colors", "colors=null", "content/levels/level_01.json: colors" },
        { Level, "moveLimit", "moveLimit=0", "content/levels/level_01.json: moveLimit" },
        { Level, "moveLimit", "moveLimit=\"many\"", "content/levels/level_01.json: $.moveLimit" },
        { Level, "layout", "layout=null", "content/levels/level_01.json: layout" },
        { Level, "layout row", "layout=[\"BB\", null]", "content/levels/level_01.json: layout[1]: the row is missing" },
        { Level, "layout cell", "layout=[\"BX\"]", "content/levels/level_01.json: layout[0][1] ('X')" },
        { Level, "layout width", "layout=[\"BBBBBBBBBB\"]", "content/levels/level_01.json: layout[0]: the board is 10 cells wide" },
        { Level, "layout height", "layout=[\"B\",\"B\",\"B\",\"B\",\"B\",\"B\",\"B\",\"B\",\"B\",\"B\"]", "content/levels/level_01.json: layout: the board has 10 rows" },
        { Level, "layout huge", "layout=" + HugeLayout(), "content/levels/level_01.json: layout: the board has 500 rows" },
        { Level, "goalItemSize", "goalItemSize=[-90, 90]", "content/levels/level_01.json: goalItemSize" },
        { Level, "goals", "goals=[]", "content/levels/level_01.json: goals" },
        { Level, "goal entry", "goals=[null]", "content/levels/level_01.json: goals[0]: the goal is missing" },
        { Level, "goal item", "goals=[{\"item\": 1, \"quantity\": 1}]", "content/levels/level_01.json: goals[0].item: 1 is a cube" },
        { Level, "goal item", "goals=[{\"item\": 999, \"quantity\": 1}]", "content/levels/level_01.json: goals[0].item" },
        { Level, "goal quantity", "goals=[{\"item\": 11, \"quantity\": 0}]", "content/levels/level_01.json: goals[0].quantity" },
        { Level, "goal quantity", "goals=[{\"item\": 11, \"quantity\": 2147483647}]", "content/levels/level_01.json: goals[0].quantity" },
        { Level, "goals total", "goals=[{\"item\": 11, \"quantity\": 37}]", "content/levels/level_01.json: goals: the goals ask for 37 lights, but 18 moves" },
        { Level, "unknown field", "colour=1", "content/levels/level_01.json: $.colour: The JSON property 'colour' could not be mapped" },
        { "levels/levels.json", "list entry", "levels[1]=null", "content/levels/levels.json: levels[1]: the entry names no level file" },
        { Items, "entry", "baseItemDataList[5]=null", "content/items.json: baseItemDataList[5]: the entry is missing" },
        { Items, "kind", "baseItemDataList[0].kind=\"rock\"", "content/items.json: $.baseItemDataList[0]" },
        { Items, "id", "baseItemDataList[6].id=11", "content/items.json: baseItemDataList[6].id: 11 is already the id of baseItemDataList[5]" },
        { Items, "code", "baseItemDataList[1].code=\"B\"", "content/items.json: baseItemDataList[1].code: 'B' is already the code" },
        { Items, "code", "baseItemDataList[1].code=\"GG\"", "content/items.json: baseItemDataList[1].code" },
        { Items, "itemName", "baseItemDataList[1].itemName=7", "content/items.json: $.baseItemDataList[1].itemName" },
        { Items, "colorType", "baseItemDataList[1].colorType=\"None\"", "content/items.json: baseItemDataList[1].colorType" },
        { Items, "colorType", "baseItemDataList[1].colorType=\"Pink\"", "content/items.json: $.baseItemDataList[1].colorType" },
        { Items, "template", "baseItemDataList[1].template=\"Nope\"", "content/items.json: baseItemDataList[1].template: 'Nope' names no template" },
        { Items, "template", "baseItemDataList[1].template=\"GridHole\"", "content/items.json: baseItemDataList[1].template" },
        { Items, "sprite", "baseItemDataList[6].sprite=\"sprites/none.png\"", "content/items.json: baseItemDataList[6].sprite: the picture 'sprites/none.png' is missing" },
        { Items, "sprite", "baseItemDataList[6].sprite=\"../../etc/passwd\"", "content/items.json: baseItemDataList[6].sprite" },
        { Items, "list", "baseItemDataList=null", "content/items.json: baseItemDataList: the list is missing" },
    };

    /// <summary>
    /// Builds a JSON array of 500 quoted rows with 500 cells each. `B` is a code the catalogue
    /// knows, so only the size of the board can be at fault.
    /// </summary>
    private static string HugeLayout() => "[" + string.Join(",", Enumerable.Repeat("\"" + new string('B', 500) + "\"", 500)) + "]";

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_faulty_field_is_refused_with_its_file_and_field_and_the_game_still_starts(string file, string what, string change, string expected)
    {
        // Both steps must come before the start: the change is made in the copied file, and the
        // game has to find the fault there when it loads.
        CopyShippedContent();
        Break(file, change);

        using var run = GameRun.Start(_content);
        // Starting only loads the boot scene without running a frame, so these frames give the
        // game time to read its content and put a level on the board.
        run.Host.RunFrames(90);

        var log = string.Join("\n", run.World.Log.Recent.Select(e => $"{e.Level}: {e.Message}"));
        Assert.True(run.Logged(LogLevel.Error, expected), $"{what}: expected '{expected}' in\n{log}");
        // A fault has to end as a logged error. An entry at exception level fails the row even
        // when the expected message was logged too.
        Assert.DoesNotContain(run.World.Log.Recent, e => e.Level == LogLevel.Exception);
        // A level is on the board unless the catalogue lost a cube that most levels need.
        if (file != Items || run.Events.Any(e => e.StartsWith("level loaded", StringComparison.Ordinal)))
            Assert.Contains(run.Events, e => e.StartsWith("level loaded", StringComparison.Ordinal));
    }

    private void CopyShippedContent()
    {
        // This copies only the catalogue and the levels. The pictures are added below because the
        // catalogue names them and a missing one is an error of its own, which would mix with the
        // fault under test. Only files directly in the sprites folder are copied, not those in
        // subfolders.
        GameRun.CopyOfContent(_content);
        var sprites = Path.Combine(_content, "sprites");
        Directory.CreateDirectory(sprites);
        foreach (var picture in Directory.GetFiles(Path.Combine(GameRun.ShippedContent, "sprites")))
            File.Copy(picture, Path.Combine(sprites, Path.GetFileName(picture)));
    }

    // "a.b[2].c=VALUE" sets (or with "delete", removes) one value of the file.
    private void Break(string file, string change)
    {
        var path = Path.Combine(_content, file);
        // JsonNode.Parse rejects comments and trailing commas by default, so both are allowed
        // here. The comments are lost when the file is written back, which matters little in a
        // throwaway copy.
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        })!;
        // Splits at the first equals sign, so the value itself may contain more of them.
        int equals = change.IndexOf('=');
        // Turns the path into plain steps: `baseItemDataList[1].code` loses its `]` and splits
        // into `baseItemDataList`, `1` and `code`.
        var steps = change[..equals].Replace("]", "").Split('.', '[');
        var value = change[(equals + 1)..];
        JsonNode parent = root;
        // Walks to the container of the last step, taking a number as an array index and anything
        // else as a property name. The containers on the way must exist, as a missing one gives
        // null and the next access throws.
        foreach (var step in steps[..^1]) parent = int.TryParse(step, out int i) ? parent[i]! : parent[step]!;
        var last = steps[^1];
        // JsonNode.Parse returns null for the text `null`, so a deletion and a JSON null look the
        // same from here on; the property branches below therefore test the text again.
        var node = value == "delete" ? null : JsonNode.Parse(value);
        // An array entry is replaced in place and its index must exist, so the entries after it
        // keep their numbers. A property is removed on `delete` and otherwise set, which adds it
        // when it is new, as `colour=1` does.
        if (int.TryParse(last, out int index)) parent.AsArray()[index] = node;
        else if (value == "delete") parent.AsObject().Remove(last);
        else parent[last] = node;
        File.WriteAllText(path, root.ToJsonString());
    }
}
