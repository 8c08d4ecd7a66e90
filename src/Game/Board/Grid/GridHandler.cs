using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Scenes;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;

namespace Cubeshot.Game.Board.Grid;

/// <summary>
/// The geometry of the board: one cell record per cell with its world position, the background sized to the
/// board, a hole behind every cell, and the queries the blast and the initial fill need. Which item stands where
/// is the level asset's occupancy matrix; the grid keeps no item state of its own.
/// </summary>
[WakePriority(-1)]
public sealed class GridHandler : Behaviour
{
    // Right, left, above, below: x is added to the column, y to the row (rows grow downwards).
    private readonly List<GridIndex> _neighbourIndexOffsetList = [new(1, 0), new(-1, 0), new(0, -1), new(0, 1)];
    private GridData[,] _gridDataMatrix = new GridData[0, 0];

    public Vector2 _gridSize = Vector2.One;
    public float _gridHeightOffset;
    private LevelDataSO? _levelDataSO;
    private LevelDataSO? _builtLayout;
    public Vector2 _offsetSize;
    public SpriteRenderer? _gridBackground;
    public Template? _gridHole;
    public Quaternion _gridHoleRotation = Quaternion.Identity;

    public LevelDataSO? LevelDataSO => _levelDataSO;

    protected override void Awake()
    {
        _levelDataSO = BoardFramework.CurrentLevelData(World);
        if (_levelDataSO is null)
        {
            World.Log.Error("The board has no level layout to build.");
            return;
        }
        _levelDataSO.CreateMatrixes();
        _builtLayout = _levelDataSO;
        CreateGridMatrix();
        // The buffers a blast fills are sized for the whole board here, so no tap grows them.
        _columns.EnsureCapacity(_levelDataSO.Width);
        _emptyCells.EnsureCapacity(_levelDataSO.Width * _levelDataSO.Height);
        AdjustGridBackground();
        CreateGridHoles();
    }

    protected override void OnDisable()
    {
        _levelDataSO = null;
        _gridBackground = null;
    }

    // The shared layout asset outlives the board; its occupancy matrix must not keep this board's items alive.
    protected override void OnDestroy()
    {
        _builtLayout?.ReleaseMatrixes();
        _builtLayout = null;
    }

    public GridData GetGridData(int height, int width) => _gridDataMatrix[height, width];

    /// <summary>
    /// The cell whose square holds a point of the board's plane, or <see cref="GridIndex.None"/> off the board. The
    /// squares tile the board edge to edge, so the seams between the cubes belong to the cells around them.
    /// </summary>
    public GridIndex GetGridIndexAt(Vector2 position)
    {
        if (_gridDataMatrix.Length == 0) return GridIndex.None;
        var topLeft = _gridDataMatrix[0, 0].gridPosition + new Vector2(-0.5f * _gridSize.X, 0.5f * _gridSize.Y);
        int column = (int)MathF.Floor((position.X - topLeft.X) / _gridSize.X);
        int row = (int)MathF.Floor((topLeft.Y - position.Y) / _gridSize.Y);
        return row >= 0 && column >= 0 && row < _gridDataMatrix.GetLength(0) && column < _gridDataMatrix.GetLength(1)
            ? new GridIndex(row, column)
            : GridIndex.None;
    }

    public List<BaseItemHandler?> GetRowData(int height)
    {
        var row = new List<BaseItemHandler?>();
        if (_levelDataSO is null) return row;
        for (int c = 0; c < _levelDataSO.Width; c++) row.Add(_levelDataSO.BaseItemHandlerMatrix[height, c]);
        return row;
    }

    public Vector2 GetSizeMod() =>
        _levelDataSO is null ? Vector2.Zero : new Vector2(_levelDataSO.Width % 2, _levelDataSO.Height % 2);

    /// <summary>The empty cell of column <paramref name="width"/> lowest on screen, or (-1, -1).</summary>
    public GridIndex GetLowestEmptyHeightIndex(int width)
    {
        if (_levelDataSO is null) return GridIndex.None;
        var matrix = _levelDataSO.BaseItemHandlerMatrix;
        for (int r = _levelDataSO.Height - 1; r >= 0; r--)
            if (matrix[r, width] is null) return new GridIndex(r, width);
        return GridIndex.None;
    }

    // Every blast asks for its columns and empty cells; the answers are kept in these, refilled by each question.
    private readonly List<int> _columns = [];
    private readonly List<GridData> _emptyCells = [];

    /// <summary>
    /// The columns of the items, in the order each first occurs. The list is the handler's own and is refilled by
    /// the next call, here or in <see cref="GetEmptyGrids"/>.
    /// </summary>
    public IReadOnlyList<int> GetColumnIndexesWithinMatchedItems(List<BaseItemHandler> matchedBaseItemHandlerList)
    {
        var columns = _columns;
        columns.Clear();
        foreach (var item in matchedBaseItemHandlerList)
            if (item is not null && !columns.Contains(item.gridIndex.y)) columns.Add(item.gridIndex.y);
        return columns;
    }

    /// <summary>
    /// The empty cells of the touched columns, column by column, each top to bottom. The list is the handler's own
    /// and is refilled by the next call.
    /// </summary>
    public List<GridData> GetEmptyGrids(List<BaseItemHandler> matchedBaseItemHandlerList)
    {
        var cells = _emptyCells;
        cells.Clear();
        if (_levelDataSO is null) return cells;
        GetColumnIndexesWithinMatchedItems(matchedBaseItemHandlerList);
        foreach (int c in _columns)
            for (int r = 0; r < _levelDataSO.Height; r++)
                if (_levelDataSO.BaseItemHandlerMatrix[r, c] is null) cells.Add(_gridDataMatrix[r, c]);
        return cells;
    }

    /// <summary>
    /// Extends the list with the connected group of like items around the selected item, depth first, trying the
    /// neighbours right, left, above and below at every step. The selected item itself is not added.
    /// </summary>
    public void GetMatchedItems(List<BaseItemHandler> baseItemHandlerListToBeFilled, BaseItemHandler selectedBaseItemHandler,
        GridIndex startGridPosition)
    {
        if (_levelDataSO is null) return;
        selectedBaseItemHandler.flaggedForMatch = true;
        var matrix = _levelDataSO.BaseItemHandlerMatrix;
        foreach (var offset in _neighbourIndexOffsetList)
        {
            // A neighbour outside the board clamps back onto the start cell, which is already flagged.
            int c = Math.Clamp(startGridPosition.y + offset.x, 0, _levelDataSO.Width - 1);
            int r = Math.Clamp(startGridPosition.x + offset.y, 0, _levelDataSO.Height - 1);
            var neighbour = matrix[r, c];
            if (neighbour is null || neighbour.flaggedForMatch || neighbour is not IBlastable blastable
                || !blastable.IsBlastable(selectedBaseItemHandler)) continue;
            baseItemHandlerListToBeFilled.Add(neighbour);
            GetMatchedItems(baseItemHandlerListToBeFilled, neighbour, new GridIndex(r, c));
        }
    }

    private void CreateGridMatrix()
    {
        var level = _levelDataSO!;
        int w2 = level.Width / 2, h2 = level.Height / 2;
        var mod = GetSizeMod();
        float x0 = MathF.Abs(mod.X - 1f) * (0.5f * _gridSize.X) - _gridSize.X * w2;
        float y = _gridHeightOffset + _gridSize.Y * h2 + MathF.Abs(mod.Y - 1f) * (-0.5f * _gridSize.Y);
        _gridDataMatrix = new GridData[level.Height, level.Width];
        for (int r = 0; r < level.Height; r++, y -= _gridSize.Y)
        {
            float x = x0;
            for (int c = 0; c < level.Width; c++, x += _gridSize.X)
                _gridDataMatrix[r, c] = new GridData(new GridIndex(r, c), new Vector2(x, y));
        }
    }

    private void AdjustGridBackground()
    {
        if (_gridBackground is null || _levelDataSO is null) return;
        _gridBackground.Size = new Vector2(_offsetSize.X + _gridSize.X * _levelDataSO.Width, _offsetSize.Y + _gridSize.Y * _levelDataSO.Height);
    }

    private void CreateGridHoles()
    {
        if (_gridHole is null) return;
        foreach (var cell in _gridDataMatrix)
        {
            if (cell is null) continue;
            var position = new Vector3(cell.gridPosition.X - 0.02f, cell.gridPosition.Y, 0f);
            World.Templates.Instantiate(_gridHole, position, _gridHoleRotation, Transform);
        }
    }
}
