/*
 * Tests the board's cell positions, matching search and empty-cell lookups on a bare grid, without
 * the game scene. xUnit creates a new instance for each test, so each has its own headless host,
 * released by Dispose. Grid has to run before Fill, because Fill writes into the occupancy matrix
 * of the level that Grid made current. In a GridIndex, x is the row and y the column, so "0,2"
 * means row 0, column 2.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Tests.Board;

public sealed class GridHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private World World => _host.World;

    public void Dispose() => _host.Dispose();

    private GridHandler Grid(int width, int height, float heightOffset = 0f, Action<GridHandler>? author = null)
    {
        var level = new LevelDataSO { _width = width, _height = height, _layoutData = new int[width * height] };
        var levels = Orvo.GetSystem<LevelSystem>();
        levels.allLeves = new AllLevels();
        // The list is filled to its minimum with the same level, so this layout becomes current
        // whichever index the level system picks.
        levels.allLeves.Levels.AddRange(Enumerable.Range(0, AllLevels.MinimumCount).Select(_ => new LevelData { levelDataSO = level }));
        levels.SetLevel();
        GridHandler grid = null!;
        // The component is added before its fields are set, so both happen in one batch: the grid
        // then finds the size, offset and authored parts in place when it sets itself up.
        World.Batch(() =>
        {
            grid = new GameObject(World, "Grid").AddComponent<GridHandler>();
            grid._gridSize = Vector2.One;
            grid._gridHeightOffset = heightOffset;
            author?.Invoke(grid);
        });
        return grid;
    }

    // Letters are item ids ('.' leaves the cell empty); the matrix is filled as the initial fill would.
    private static void Fill(GridHandler grid, params string[] rows)
    {
        var matrix = grid.LevelDataSO!.BaseItemHandlerMatrix;
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
            {
                // A skipped cell stays null in the matrix, which is how the lookups see it as
                // empty.
                if (rows[r][c] == '.') continue;
                var cube = new GameObject(grid.World, $"{rows[r][c]} {r},{c}").AddComponent<CubeHandler>();
                // The letter's character code becomes the id, 97 for 'a', so equal letters match
                // and different ones do not. No colour is set.
                cube.id = rows[r][c];
                cube.gridIndex = new GridIndex(r, c);
                matrix[r, c] = cube;
            }
    }

    /// <summary>
    /// x is column - (width - 1) / 2 and y is (height - 1) / 2 - row + offset. For 4 by 2 with an
    /// offset of 2, cell (0, 0) gives 0 - 1.5 = -1.5 and 0.5 - 0 + 2 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0f, 0, 0, -1f, 1f)]
    [InlineData(3, 3, 0f, 1, 1, 0f, 0f)]
    [InlineData(3, 3, 0f, 2, 2, 1f, -1f)]
    [InlineData(4, 2, 2f, 0, 0, -1.5f, 2.5f)]
    [InlineData(4, 2, 2f, 1, 3, 1.5f, 1.5f)]
    public void Cells_are_centred_on_the_board_with_row_zero_highest(int width, int height, float offset, int row, int column, float x, float y)
    {
        var cell = Grid(width, height, offset).GetGridData(row, column);
        Assert.Equal(new GridIndex(row, column), cell.gridIndex);
        Assert.Equal(x, cell.gridPosition.X, 5);
        Assert.Equal(y, cell.gridPosition.Y, 5);
    }

    [Fact]
    public void The_background_is_sized_to_the_board_and_every_cell_gets_a_hole_just_left_of_its_centre()
    {
        var hole = World.Templates.Register("TestHole", _ => { });
        SpriteRenderer background = null!;
        var grid = Grid(5, 7, author: g =>
        {
            background = new GameObject(World, "Background").AddComponent<SpriteRenderer>();
            g._gridBackground = background;
            g._offsetSize = new Vector2(0.4f);
            g._gridHole = hole;
        });

        // The offset is added once to each dimension, not once per side: 5 + 0.4 and 7 + 0.4.
        Assert.Equal(5.4f, background.Size.X, 5);
        Assert.Equal(7.4f, background.Size.Y, 5);
        // 5 * 7 cells give 35 holes. They are made from row 0, column 0 onwards, so the first
        // child belongs to that cell.
        Assert.Equal(35, grid.Transform.ChildCount);
        var cell = grid.GetGridData(0, 0).gridPosition;
        Assert.Equal(new Vector3(cell.X - 0.02f, cell.Y, 0f), grid.Transform.GetChild(0).Position);
    }

    [Fact]
    public void The_lowest_empty_cell_is_searched_from_the_bottom()
    {
        var grid = Grid(2, 5);
        // Column 0 is full and must give None. Column 1 is empty in rows 0 and 1, and the lower of
        // them is row 1, since row 0 is at the top.
        Fill(grid, "a.", "a.", "aa", "aa", "aa");
        Assert.Equal(GridIndex.None, grid.GetLowestEmptyHeightIndex(0));
        Assert.Equal(new GridIndex(1, 1), grid.GetLowestEmptyHeightIndex(1));
    }

    /// <summary>
    /// In the last case 0,0 goes right to 0,1, which can only go down through 1,1 to 2,1; there
    /// right (2,2) comes before left (2,0). In the second case the equal letters touch only at
    /// corners, which does not join them.
    /// </summary>
    [Theory]
    [InlineData(new[] { "aaaaa" }, 0, 2, new[] { "0,2", "0,3", "0,4", "0,1", "0,0" })]
    [InlineData(new[] { "bab", "aba", "bab" }, 1, 1, new[] { "1,1" })]
    [InlineData(new[] { "aab", "bab", "aaa" }, 0, 0, new[] { "0,0", "0,1", "1,1", "2,1", "2,2", "2,0" })]
    public void The_flood_fill_visits_right_left_above_below_depth_first(string[] rows, int row, int column, string[] expected)
    {
        var grid = Grid(rows[0].Length, rows.Length);
        Fill(grid, rows);
        var tapped = grid.LevelDataSO!.BaseItemHandlerMatrix[row, column]!;
        // The caller puts the tapped item in the list. The search must not add it again, yet has
        // to flag it like the rest.
        var group = new List<BaseItemHandler> { tapped };
        grid.GetMatchedItems(group, tapped, tapped.gridIndex);
        Assert.Equal(expected, group.Select(i => $"{i.gridIndex.x},{i.gridIndex.y}"));
        Assert.All(group, i => Assert.True(i.flaggedForMatch));
    }

    [Fact]
    public void Empty_cells_come_column_by_column_in_the_order_the_blast_touched_them_each_top_to_bottom()
    {
        var grid = Grid(5, 3);
        Fill(grid, "aaaaa", "aaaaa", "aaaaa");
        var matrix = grid.LevelDataSO!.BaseItemHandlerMatrix;
        // Column 4 is touched first, so it leads although 1 is smaller. Cell 2,4 is listed twice
        // but may appear once in the result, and 1,4 is left out because it still holds its item.
        var blasted = new List<BaseItemHandler> { matrix[2, 4]!, matrix[0, 4]!, matrix[1, 1]!, matrix[2, 4]! };
        foreach (var item in blasted) matrix[item.gridIndex.x, item.gridIndex.y] = null;

        Assert.Equal([4, 1], grid.GetColumnIndexesWithinMatchedItems(blasted));
        Assert.Equal(["0,4", "2,4", "1,1"], grid.GetEmptyGrids(blasted).Select(c => $"{c.gridIndex.x},{c.gridIndex.y}"));
    }
}
