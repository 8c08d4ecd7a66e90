using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Content;

/// <summary>
/// Turns a level file into the board's layout and goal table, checking it against the item catalogue: every cell
/// must name a catalogue entry of an enabled colour, every row must be as long as the first, every goal must count
/// a catalogue item. Faults are content errors naming the file and the cell or field.
/// </summary>
public sealed class LevelFileReader(ContentLoader loader, ItemDataSO catalogue)
{
    public (LevelFile File, LevelDataSO Layout, GoalDataSO Goals) Read(string relativePath)
    {
        var file = loader.Load<LevelFile>(relativePath);
        var name = "content/" + relativePath;
        ContentError Fault(string field, string problem) => new(name, field, problem);

        if (file.colors.Count == 0) throw Fault("colors", "name at least one colour");
        if (file.colors.Contains(ColorType.None)) throw Fault("colors", "None is not a colour a level can use");
        if (file.moveLimit < 1) throw Fault("moveLimit", "must be at least 1");
        if (file.layout.Count == 0) throw Fault("layout", "the layout has no rows");
        int width = file.layout[0].Length;
        if (width == 0) throw Fault("layout[0]", "the first row is empty");

        var enabled = EditorColorType.None;
        foreach (var color in file.colors) enabled |= color.ToFlag();

        var cells = new int[width * file.layout.Count];
        for (int r = 0; r < file.layout.Count; r++)
        {
            var row = file.layout[r];
            if (row.Length != width)
                throw Fault($"layout[{r}]", $"the row has {row.Length} cells but the first row has {width}");
            for (int c = 0; c < width; c++)
            {
                var entry = FindByCode(row[c]);
                var cell = $"layout[{r}][{c}] ('{row[c]}')";
                if (entry is not CubeItemData) throw Fault(cell, "names no cube of the item catalogue");
                if (!enabled.Has(entry.colorType)) throw Fault(cell, $"is {entry.colorType}, which the level's colours do not include");
                cells[width * r + c] = entry.id;
            }
        }

        var goals = new GoalDataSO();
        if (file.goalItemSize is { } size) goals.goalItemSize = size;
        for (int i = 0; i < file.goals.Count; i++)
        {
            var goal = file.goals[i];
            var item = catalogue.GetBaseItemDataById(goal.item)
                       ?? throw Fault($"goals[{i}].item", $"{goal.item} is not an item of the catalogue");
            if (goal.quantity < 1) throw Fault($"goals[{i}].quantity", "must be at least 1");
            if (item.colorType != ColorType.None && !enabled.Has(item.colorType))
                throw Fault($"goals[{i}].item", $"counts {item.colorType}, which the level's colours do not include");
            goals._goalDataList.Add(new GoalData { Quantity = goal.quantity, baseItemData = item });
        }
        if (goals._goalDataList.Count == 0) throw Fault("goals", "a level needs at least one goal");
        if (file.defaultBullets is < 0) throw Fault("defaultBullets", "must be 0 or more");

        var layout = new LevelDataSO
        {
            _colorType = enabled,
            _width = width,
            _height = file.layout.Count,
            _moveLimit = file.moveLimit,
            _layoutData = cells,
            _defaultBullets = file.defaultBullets ?? LevelDataSO.DefaultBulletCount,
            _partTwo = file.partTwo,
            SourceName = name,
        };
        return (file, layout, goals);
    }

    private BaseItemData? FindByCode(char code)
    {
        foreach (var entry in catalogue.baseItemDataList)
            if (entry.code.Length == 1 && entry.code[0] == code) return entry;
        return null;
    }
}
