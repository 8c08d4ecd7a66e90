/*
 * Reads level files through the level reader and checks the layout, goals and errors that come
 * out. Shipped levels are read from the shipped content, while handwritten ones are saved in a
 * temporary folder first. The catalogue comes from the shipped content in both cases, so the item
 * ids and cell codes used in the tests are those of the real game. The last two tests cover
 * copying: a change to one loaded level must not reach the next reader, and a copy must keep even
 * what is null.
 */
using System.Text.Json;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Content;

namespace Cubeshot.Game.Tests.Content;

public sealed class LevelFileReaderTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _root = Directory.CreateTempSubdirectory("levels").FullName;
    private readonly Log _log = new(console: false);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Loaded from the shipped folder with a loader of its own, because the temporary folder holds
    /// only level files.
    /// </summary>
    private ItemDataSO Catalogue() => new ContentLoader(Shipped, _log).Load<ItemDataSO>("items.json");

    [Fact]
    public void Every_shipped_level_reads_against_the_shipped_catalogue()
    {
        var loader = new ContentLoader(Shipped, _log);
        var reader = new LevelFileReader(loader, Catalogue());
        var list = loader.Load<LevelListProbe>("levels/levels.json");
        // Keeps the loop below from passing on an empty or shortened list.
        Assert.True(list.levels.Count >= 31);
        foreach (var name in list.levels)
        {
            var (_, layout, goals) = reader.Read("levels/" + name);
            Assert.Equal(layout.Width * layout.Height, layout.LayoutData.Length);
            Assert.NotEmpty(goals.GoalDataList);
        }
    }

    /// <summary>
    /// Holds just the file names of the level list. The field's name ties it to the `levels` key of
    /// the JSON.
    /// </summary>
    private sealed class LevelListProbe
    {
        public List<string> levels = [];
    }

    [Fact]
    public void Rows_become_item_ids_row_by_row_from_the_top()
    {
        // In the shipped catalogue `B` is item 1 and `R` is item 3, so `BRB` over `RRB` becomes 1,
        // 3, 1 followed by 3, 3, 1 in one flat list.
        var (_, layout, goals) = Read("""{ "id": "rows", "colors": ["Blue", "Red"], "moveLimit": 5, "layout": ["BRB", "RRB"], "goals": [{ "item": 11, "quantity": 2 }] }""");
        Assert.Equal((3, 2), (layout.Width, layout.Height));
        Assert.Equal([1, 3, 1, 3, 3, 1], layout.LayoutData);
        // The two listed colours end up as combined flags in a single value.
        Assert.Equal(EditorColorType.Blue | EditorColorType.Red, layout.ColorType);
        layout.CreateMatrixes();
        Assert.Equal(3, layout.LayoutDataMatrix[1, 0]);
        Assert.Equal(2, goals.TotalGoalCount);
    }

    /// <summary>
    /// The second case uses `R`, a code the catalogue knows, and is refused because the level lists
    /// only Blue. The third has a second row shorter than the first.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "bad", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB", "BX"], "goals": [{ "item": 11, "quantity": 1 }] }""", "layout[1][1]")]
    [InlineData("""{ "id": "bad", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB", "BR"], "goals": [{ "item": 11, "quantity": 1 }] }""", "layout[1][1]")]
    [InlineData("""{ "id": "bad", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB", "B"], "goals": [{ "item": 11, "quantity": 1 }] }""", "layout[1]")]
    [InlineData("""{ "id": "bad", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB"], "goals": [{ "item": 99, "quantity": 1 }] }""", "goals[0].item")]
    [InlineData("""{ "id": "bad", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB"], "goals": [{ "item": 44, "quantity": 1 }] }""", "goals[0].item")]
    [InlineData("""{ "id": "bad", "colors": ["Blue"], "moveLimit": 0, "layout": ["BB"], "goals": [{ "item": 11, "quantity": 1 }] }""", "moveLimit")]
    [InlineData("""{ "id": "bad", "colors": ["Blue"], "moveLimit": 3, "layout": ["BB"], "goals": [] }""", "goals")]
    public void Faulty_levels_are_refused_naming_the_file_and_the_cell_or_field(string json, string field)
    {
        // The reader itself throws on a faulty level and does not return a partial one.
        var error = Assert.Throws<ContentError>(() => Read(json));
        Assert.Equal("content/bad.json", error.File);
        // The field can carry the offending character after a space, as in `layout[1][1] ('X')`,
        // so only the part before the first space is compared.
        Assert.Equal(field, error.Field.Split(' ')[0]);
    }

    [Fact]
    public void Each_reader_of_a_level_file_gets_its_own_copy_so_one_world_cannot_change_what_another_reads()
    {
        File.WriteAllText(Path.Combine(_root, "shared.json"),
            """{ "id": "shared", "colors": ["Blue", "Red"], "moveLimit": 5, "layout": ["BRB", "RRB"], "goalItemSize": [1, 2], "goals": [{ "item": 11, "quantity": 2 }], "defaultBullets": 3, "partTwo": false }""");
        // Builds a new loader and reader on each call, so a change that showed up in the second
        // read could only have travelled through something shared beyond these objects.
        LevelFile ReadInNewWorld() => new LevelFileReader(new ContentLoader(_root, _log), Catalogue()).Read("shared.json").File;

        var first = ReadInNewWorld();
        // Taken as text before the changes below, since `first` itself is about to be altered.
        var pristine = JsonSerializer.Serialize(first, ContentLoader.Options);
        first.layout[0] = "RRR";
        first.colors.Add(ColorType.Yellow);
        // Changed before the list is cleared, so that a goal object shared between two separate
        // lists would still show up, with a quantity of 9.
        first.goals[0].quantity = 9;
        first.goals.Clear();
        first.id = "changed";

        var second = ReadInNewWorld();
        Assert.NotSame(first, second);
        Assert.Equal(pristine, JsonSerializer.Serialize(second, ContentLoader.Options));
    }

    [Fact]
    public void A_copy_of_a_level_file_keeps_every_field_and_what_is_missing()
    {
        // The null row and the null goal check that copying gets past missing entries and keeps
        // them in place.
        var full = new LevelFile
        {
            id = "a", kind = "bonus", controller = "C", colors = [ColorType.Red], moveLimit = 4, layout = ["RR", null!],
            goalItemSize = new(1, 2), goals = [new LevelGoal { item = 11, quantity = 2 }, null!], defaultBullets = 5, partTwo = false,
        };
        Assert.Equal(JsonSerializer.Serialize(full, ContentLoader.Options), JsonSerializer.Serialize(full.Copy(), ContentLoader.Options));
        // Lists that are null must stay null in the copy and not turn into empty ones, because the
        // two serialize differently.
        var empty = new LevelFile { colors = null!, layout = null!, goals = null! };
        Assert.Equal(JsonSerializer.Serialize(empty, ContentLoader.Options), JsonSerializer.Serialize(empty.Copy(), ContentLoader.Options));
    }

    /// <summary>
    /// Saves the JSON under a fixed name, which is why the errors above name `content/bad.json`,
    /// and reads it back through a new loader.
    /// </summary>
    private (LevelFile, LevelDataSO, GoalDataSO) Read(string json)
    {
        File.WriteAllText(Path.Combine(_root, "bad.json"), json);
        return new LevelFileReader(new ContentLoader(_root, _log), Catalogue()).Read("bad.json");
    }
}
