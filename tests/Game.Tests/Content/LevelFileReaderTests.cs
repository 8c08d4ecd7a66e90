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

    private ItemDataSO Catalogue() => new ContentLoader(Shipped, _log).Load<ItemDataSO>("items.json");

    [Fact]
    public void Every_shipped_level_reads_against_the_shipped_catalogue()
    {
        var loader = new ContentLoader(Shipped, _log);
        var reader = new LevelFileReader(loader, Catalogue());
        var list = loader.Load<LevelListProbe>("levels/levels.json");
        Assert.True(list.levels.Count >= 31);
        foreach (var name in list.levels)
        {
            var (_, layout, goals) = reader.Read("levels/" + name);
            Assert.Equal(layout.Width * layout.Height, layout.LayoutData.Length);
            Assert.NotEmpty(goals.GoalDataList);
        }
    }

    private sealed class LevelListProbe
    {
        public List<string> levels = [];
    }

    [Fact]
    public void Rows_become_item_ids_row_by_row_from_the_top()
    {
        var (_, layout, goals) = Read("""{ "id": "rows", "colors": ["Blue", "Red"], "moveLimit": 5, "layout": ["BRB", "RRB"], "goals": [{ "item": 11, "quantity": 2 }] }""");
        Assert.Equal((3, 2), (layout.Width, layout.Height));
        Assert.Equal([1, 3, 1, 3, 3, 1], layout.LayoutData);
        Assert.Equal(EditorColorType.Blue | EditorColorType.Red, layout.ColorType);
        layout.CreateMatrixes();
        Assert.Equal(3, layout.LayoutDataMatrix[1, 0]);
        Assert.Equal(2, goals.TotalGoalCount);
    }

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
        var error = Assert.Throws<ContentError>(() => Read(json));
        Assert.Equal("content/bad.json", error.File);
        Assert.Equal(field, error.Field.Split(' ')[0]);
    }

    private (LevelFile, LevelDataSO, GoalDataSO) Read(string json)
    {
        File.WriteAllText(Path.Combine(_root, "bad.json"), json);
        return new LevelFileReader(new ContentLoader(_root, _log), Catalogue()).Read("bad.json");
    }
}
