using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Content;

/// <summary>
/// Turns a level file into the board's layout and goal table, checking it against the item catalogue: every cell
/// must name a catalogue cube of an enabled colour, every row must be as long as the first, the board must fit
/// the camera, and every goal must count lights of an enabled colour that the move limit can reach. Faults are
/// content errors naming the file and the cell or field.
/// </summary>
public sealed class LevelFileReader(ContentLoader loader, ItemDataSO catalogue)
{
    /// <summary>The widest board the main camera shows whole in the portrait play column.</summary>
    public const int MaxBoardWidth = 9;

    /// <summary>The tallest board that fits between the revolvers and the foot of the screen.</summary>
    public const int MaxBoardHeight = 9;

    /// <summary>A single goal's largest quantity; the goal bar shows it in two digits.</summary>
    public const int MaxGoalQuantity = 99;

    /// <summary>
    /// A tap sends at most a revolver's sixteen free slots of cubes, which craft two lights, so a level whose goals
    /// ask for more lights than twice its moves can never be won.
    /// </summary>
    public const int MostLightsPerMove = 2;

    public (LevelFile File, LevelDataSO Layout, GoalDataSO Goals) Read(string relativePath)
    {
        // Every world reads every level file; the text is parsed once per process and each reader gets a copy.
        var file = loader.ReadShared(relativePath, () => loader.Load<LevelFile>(relativePath), static f => f.Copy());
        var name = "content/" + relativePath;
        ContentError Fault(string field, string problem) => new(name, field, problem);

        if (string.IsNullOrWhiteSpace(file.id)) throw Fault("id", "the level needs an id");
        if (file.kind is null) throw Fault("kind", "must be \"level\" or \"bonus\"");
        if (file.controller is null) throw Fault("controller", "must name a level controller");
        if (file.colors is null || file.colors.Count == 0) throw Fault("colors", "name at least one colour");
        if (file.colors.Contains(ColorType.None)) throw Fault("colors", "None is not a colour a level can use");
        if (file.moveLimit < 1) throw Fault("moveLimit", "must be at least 1");
        if (file.layout is null || file.layout.Count == 0) throw Fault("layout", "the layout has no rows");
        if (file.layout.Count > MaxBoardHeight)
            throw Fault("layout", $"the board has {file.layout.Count} rows; at most {MaxBoardHeight} fit on the screen");
        for (int r = 0; r < file.layout.Count; r++)
            if (file.layout[r] is null) throw Fault($"layout[{r}]", "the row is missing (null)");
        int width = file.layout[0].Length;
        if (width == 0) throw Fault("layout[0]", "the first row is empty");
        if (width > MaxBoardWidth)
            throw Fault("layout[0]", $"the board is {width} cells wide; at most {MaxBoardWidth} fit on the screen");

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
                if (entry is not CubeItemData) throw Fault(Cell(r, c, row[c]), "names no cube of the item catalogue");
                if (!enabled.Has(entry.colorType)) throw Fault(Cell(r, c, row[c]), $"is {entry.colorType}, which the level's colours do not include");
                cells[width * r + c] = entry.id;
            }
        }

        var goals = new GoalDataSO();
        if (file.goalItemSize is { } size)
        {
            if (!(size.X > 0f && size.Y > 0f && float.IsFinite(size.X) && float.IsFinite(size.Y)))
                throw Fault("goalItemSize", $"width and height must be more than 0, not [{size.X}, {size.Y}]");
            goals.goalItemSize = size;
        }
        if (file.goals is null || file.goals.Count == 0) throw Fault("goals", "a level needs at least one goal");
        long lights = 0;
        for (int i = 0; i < file.goals.Count; i++)
        {
            var goal = file.goals[i] ?? throw Fault($"goals[{i}]", "the goal is missing (null)");
            var item = catalogue.GetBaseItemDataById(goal.item)
                       ?? throw Fault($"goals[{i}].item", $"{goal.item} is not an item of the catalogue");
            if (item is not LightItemData)
                throw Fault($"goals[{i}].item", $"{goal.item} is a {KindOf(item)}; goals count lights (see the catalogue's light ids)");
            if (!enabled.Has(item.colorType))
                throw Fault($"goals[{i}].item", $"counts {item.colorType}, which the level's colours do not include");
            if (goal.quantity < 1 || goal.quantity > MaxGoalQuantity)
                throw Fault($"goals[{i}].quantity", $"must be from 1 to {MaxGoalQuantity}, not {goal.quantity}");
            lights += goal.quantity;
            goals._goalDataList.Add(new GoalData { Quantity = goal.quantity, baseItemData = item });
        }
        if (lights > (long)file.moveLimit * MostLightsPerMove)
            throw Fault("goals", $"the goals ask for {lights} lights, but {file.moveLimit} moves can craft at most "
                                 + $"{(long)file.moveLimit * MostLightsPerMove}");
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

    // Named only for a fault: every level has dozens of cells.
    private static string Cell(int row, int column, char code) => $"layout[{row}][{column}] ('{code}')";

    private static string KindOf(BaseItemData item) => item switch
    {
        CubeItemData => "cube",
        BalloonItemData => "balloon",
        _ => item.GetType().Name,
    };

    private BaseItemData? FindByCode(char code)
    {
        foreach (var entry in catalogue.baseItemDataList)
            if (entry.code.Length == 1 && entry.code[0] == code) return entry;
        return null;
    }
}
