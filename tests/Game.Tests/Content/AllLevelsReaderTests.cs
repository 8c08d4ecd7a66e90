/*
 * Tests how AllLevelsReader turns levels.json and the files it names into the game's level list.
 * One test reads the shipped content; the others write a list into a temporary folder with
 * WriteList, spoil one entry or leave the list out, and look at the result of Read and at the
 * shared log. A faulty level is dropped and logged, and the rest move up, but a list with fewer
 * than eleven usable levels gives null.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Tests.Content;

public sealed class AllLevelsReaderTests : IDisposable
{
    /// <summary>
    /// The smallest level that is accepted. WriteList swaps the quoted ID for a separate one per
    /// file, so tests can tell the levels apart.
    /// </summary>
    private const string Good = """{ "id": "ID", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB"], "goals": [{ "item": 11, "quantity": 1 }] }""";
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so each gets its own
    /// folder and an empty log, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("all-levels").FullName;
    private readonly Log _log = new(console: false);

    /// <summary>
    /// WriteList writes straight into this subfolder, and writing a file does not create its
    /// directory.
    /// </summary>
    public AllLevelsReaderTests() => Directory.CreateDirectory(Path.Combine(_root, "levels"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Items come from the shipped content even when the levels are read from the temporary folder,
    /// so goals that name item 11 resolve without a second catalogue.
    /// </summary>
    private ItemDataSO Catalogue() => new ContentLoader(Shipped, _log).Load<ItemDataSO>("items.json");

    private AllLevels? Read(string root) => new AllLevelsReader(new ContentLoader(root, _log), Catalogue()).Read();

    /// <summary>Writes a list of <paramref name="count"/> good levels "level_NN.json" with ids "id-NN", then applies the overrides.</summary>
    private void WriteList(int count, params (int Index, string Json)[] overrides)
    {
        var names = new List<string>();
        for (int i = 0; i < count; i++)
        {
            var name = $"level_{i:00}.json";
            names.Add($"\"{name}\"");
            // With no override for this index, FirstOrDefault gives a default tuple whose Json is
            // null, and the good level is used. An override for index 0 still works, as the null
            // text and not the index decides.
            var json = overrides.FirstOrDefault(o => o.Index == i).Json ?? Good.Replace("\"ID\"", $"\"id-{i:00}\"");
            File.WriteAllText(Path.Combine(_root, "levels", name), json);
        }
        // With two dollar signs, single braces are plain JSON and only double braces insert a
        // value.
        File.WriteAllText(Path.Combine(_root, "levels", "levels.json"), $$"""{ "levels": [{{string.Join(", ", names)}}] }""");
    }

    [Fact]
    public void The_shipped_list_becomes_every_level_in_order_with_its_controller_layout_and_goals()
    {
        var all = Read(Shipped);

        Assert.NotNull(all);
        Assert.Equal(31, all.Levels.Count);
        for (int i = 0; i < all.Levels.Count; i++)
        {
            var level = Assert.IsType<LevelData>(all.Levels[i]);
            // The list position and the number in the file name must agree, which proves that the
            // order is kept and that no shipped level was dropped.
            Assert.Equal($"content/levels/level_{i:00}.json", level.Name);
            Assert.Equal(typeof(DefaultLevelController), level.LevelControllerType);
            Assert.Equal(level.Name, level.LevelDataSO.SourceName);
            Assert.NotEmpty(level.GoalDataSO.GoalDataList);
        }
        Assert.Equal("level-01", all.Levels[1].ID);
        Assert.DoesNotContain(_log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_broken_level_file_is_left_out_with_its_file_and_cell_named_and_the_rest_play_on()
    {
        // Thirteen files less one broken leave twelve, still above the minimum of eleven. The X is
        // the second cell of the second row, hence layout[1][1] in the message.
        WriteList(13, (4, """{ "id": "x", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB", "BX"], "goals": [{ "item": 11, "quantity": 1 }] }"""));

        var all = Read(_root);

        Assert.NotNull(all);
        Assert.Equal(12, all.Levels.Count);
        Assert.DoesNotContain(all.Levels, level => level.ID == "id-04");
        // The levels after the gap move up by one, so index 4 now holds the level from file 05.
        Assert.Equal("id-05", all.Levels[4].ID);
        Assert.True(_log.Contains(LogLevel.Error, "content/levels/level_04.json: layout[1][1] ('X')"));
        Assert.True(_log.Contains(LogLevel.Error, "The level is left out of the level list."));
    }

    [Fact]
    public void A_list_left_with_fewer_than_eleven_usable_levels_is_refused_as_a_whole()
    {
        // Eleven files with one unreadable leave ten, one short of the minimum, so the whole list
        // is refused. Both the broken file and the short list must be logged.
        WriteList(11, (0, "{ not json"));

        Assert.Null(Read(_root));
        Assert.True(_log.Contains(LogLevel.Error, "content/levels/level_00.json"));
        Assert.True(_log.Contains(LogLevel.Error, "content/levels/levels.json: levels: only 10 usable levels, but the list needs at least 11"));
    }

    [Fact]
    public void A_missing_list_is_reported_with_its_file()
    {
        // Only the empty levels folder exists here, as WriteList was not called.
        Assert.Null(Read(_root));
        Assert.True(_log.Contains(LogLevel.Error, "content/levels/levels.json: (file): the file is missing"));
    }

    /// <summary>
    /// A null problem marks a pair that must load; otherwise the text is the start of the expected
    /// message. A level without a kind is read as LevelData, and one without a controller gets
    /// DefaultLevelController, so a bonus level that names no controller is a mismatch.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "x", "kind": "bonus", "controller": "BonusLevelController", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB"], "goals": [{ "item": 11, "quantity": 1 }] }""", null)]
    [InlineData("""{ "id": "x", "controller": "CustomLevelController", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB"], "goals": [{ "item": 11, "quantity": 1 }] }""", null)]
    [InlineData("""{ "id": "x", "kind": "bonus", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB"], "goals": [{ "item": 11, "quantity": 1 }] }""", "controller: DefaultLevelController loads LevelData levels, not a BonusLevelData")]
    [InlineData("""{ "id": "x", "controller": "BonusLevelController", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB"], "goals": [{ "item": 11, "quantity": 1 }] }""", "controller: BonusLevelController loads BonusLevelData levels, not a LevelData")]
    [InlineData("""{ "id": "x", "controller": "System.IO.File", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB"], "goals": [{ "item": 11, "quantity": 1 }] }""", "controller: 'System.IO.File' names no level controller of the game")]
    [InlineData("""{ "id": "x", "controller": "LevelSystem", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB"], "goals": [{ "item": 11, "quantity": 1 }] }""", "controller: 'LevelSystem' names no level controller of the game")]
    [InlineData("""{ "id": "x", "kind": "boss", "colors": ["Blue"], "moveLimit": 5, "layout": ["BB"], "goals": [{ "item": 11, "quantity": 1 }] }""", "kind: 'boss' is neither")]
    public void The_kind_and_the_controller_must_fit_each_other_and_name_a_controller_of_the_game(string json, string? problem)
    {
        // Twelve files let the list survive the loss of the tested one with exactly eleven levels,
        // so the refusal of a single level is seen apart from that of the list.
        WriteList(12, (3, json));

        var all = Read(_root)!;

        if (problem is null)
        {
            var level = all.Levels[3];
            Assert.Equal(level is BonusLevelData ? typeof(BonusLevelController) : typeof(CustomLevelController), level.LevelControllerType);
            return;
        }
        Assert.Equal(11, all.Levels.Count);
        Assert.True(_log.Contains(LogLevel.Error, "content/levels/level_03.json: " + problem), string.Join("\n", _log.Recent.Select(e => e.Message)));
    }

    [Fact]
    public void A_list_entry_that_points_outside_the_content_folder_is_refused()
    {
        WriteList(12);
        var list = Path.Combine(_root, "levels", "levels.json");
        // The path climbs out of the levels folder and then out of the content root. No such file
        // is created, yet the error must be about the path and not about a missing file.
        File.WriteAllText(list, File.ReadAllText(list).Replace("\"level_00.json\"", "\"../../outside.json\""));

        var all = Read(_root)!;

        Assert.Equal(11, all.Levels.Count);
        Assert.True(_log.Contains(LogLevel.Error, "the path leaves the content folder"));
    }
}
