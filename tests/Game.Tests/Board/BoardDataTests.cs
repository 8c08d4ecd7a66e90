/*
 * Checks the plain data under a board without loading the game scene: the level matrices, the goal
 * table and the colour flags. Each test builds its own objects, so none depends on another having
 * run. Only the matrix test needs a world, because it attaches an item to a game object.
 */
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;

namespace Cubeshot.Game.Tests.Board;

public sealed class BoardDataTests
{
    private sealed class Item : BaseItemHandler;

    [Fact]
    public void Matrices_are_rebuilt_row_major_and_the_occupancy_starts_empty_each_time()
    {
        var layout = new LevelDataSO { _width = 3, _height = 2, _layoutData = [10, 11, 12, 20, 21, 22] };
        layout.CreateMatrixes();
        // Cell [r, c] comes from _layoutData[r * width + c]: with a width of 3, the 20 at index 3
        // lands in [1, 0].
        Assert.Equal([10, 11, 12], Enumerable.Range(0, 3).Select(c => layout.LayoutDataMatrix[0, c]));
        Assert.Equal([20, 21, 22], Enumerable.Range(0, 3).Select(c => layout.LayoutDataMatrix[1, c]));

        using var world = new World(new WorldOptions { DataDirectory = Path.GetTempPath(), Console = false });
        // An occupant is put in first so that the second CreateMatrixes has something to drop; a
        // rebuild that kept the old matrix would fail here.
        layout.BaseItemHandlerMatrix[1, 2] = new GameObject(world, "cube").AddComponent<Item>();
        layout.CreateMatrixes();
        Assert.Null(layout.BaseItemHandlerMatrix[1, 2]);

        var single = new LevelDataSO { _width = 1, _height = 1, _layoutData = [7] };
        single.CreateMatrixes();
        Assert.Equal(7, single.LayoutDataMatrix[0, 0]);
        Assert.Equal((1, 1), (single.BaseItemHandlerMatrix.GetLength(0), single.BaseItemHandlerMatrix.GetLength(1)));
    }

    [Fact]
    public void Goal_tables_count_never_below_zero_and_copies_are_independent()
    {
        var blue = new LightItemData { id = 11, colorType = ColorType.Blue };
        var table = new GoalDataSO { _goalDataList = [new GoalData { Quantity = 2, baseItemData = blue }] };
        var copy = table.Copy();
        // Writing -3 has to read back as 0, and the write must stay in the copy: the source table
        // still totals 2 below.
        copy.GetGoalData(11)!.Quantity = -3;
        Assert.Equal(0, copy.GetGoalData(11)!.Quantity);
        Assert.True(copy.IsAllGoalsCompleted());
        Assert.Equal(0, copy.TotalGoalCount);
        Assert.Equal(2, table.TotalGoalCount);
        Assert.Null(table.GetGoalData(44));
        // A table without goals counts as completed, since no goal in it is still open.
        Assert.True(new GoalDataSO().IsAllGoalsCompleted());
    }

    [Theory]
    [InlineData(ColorType.Blue, EditorColorType.Blue)]
    [InlineData(ColorType.Purple, EditorColorType.Purple)]
    [InlineData(ColorType.None, EditorColorType.None)]
    public void A_colour_flag_is_one_shifted_by_the_colour(ColorType color, EditorColorType flag)
    {
        Assert.Equal(flag, color.ToFlag());
        // None has no bit of its own, so Has must answer false for it even though its flag was
        // just or-ed in.
        Assert.Equal(color != ColorType.None, (EditorColorType.Blue | EditorColorType.Purple | flag).Has(color));
    }
}
