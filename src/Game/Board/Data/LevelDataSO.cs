using Cubeshot.Game.Board.Items;

namespace Cubeshot.Game.Board.Data;

/// <summary>
/// A level's board layout: the colours in play, the size, the move limit and one item id per cell, row by row
/// from the top. The asset is shared and used in place; its two matrices are run-time state rebuilt by
/// <see cref="CreateMatrixes"/> every time a board starts.
/// </summary>
public sealed class LevelDataSO
{
    public EditorColorType _colorType;
    public int _width;
    public int _height;
    public int _moveLimit;
    public int[] _layoutData = [];

    /// <summary>Bullets in the default magazine when part two starts.</summary>
    public int _defaultBullets = DefaultBulletCount;

    /// <summary>Whether the level goes on to part two once part one is won.</summary>
    public bool _partTwo = true;

    /// <summary>The default magazine's bullets when a level file does not say.</summary>
    public const int DefaultBulletCount = 10;
    private int[,] _layoutDataMatrix = new int[0, 0];
    private BaseItemHandler?[,] _baseItemHandlerMatrix = new BaseItemHandler?[0, 0];

    /// <summary>The file the layout was read from, for messages.</summary>
    public string SourceName { get; set; } = "(unnamed level)";

    public int Width { get => _width; set => _width = value; }
    public int Height { get => _height; set => _height = value; }
    public int MoveLimit { get => _moveLimit; set => _moveLimit = value; }
    public int[] LayoutData => _layoutData;
    public int[,] LayoutDataMatrix => _layoutDataMatrix;
    public EditorColorType ColorType => _colorType;
    public int DefaultBullets { get => _defaultBullets; set => _defaultBullets = value; }
    public bool PartTwo { get => _partTwo; set => _partTwo = value; }

    public BaseItemHandler?[,] BaseItemHandlerMatrix
    {
        get => _baseItemHandlerMatrix;
        set => _baseItemHandlerMatrix = value;
    }

    /// <summary>Drops both run-time matrices when the board goes, so the items of a finished board can be collected.</summary>
    public void ReleaseMatrixes()
    {
        _baseItemHandlerMatrix = new BaseItemHandler?[0, 0];
        _layoutDataMatrix = new int[0, 0];
    }

    /// <summary>Empties the occupancy matrix and copies the layout into its matrix, [row, column].</summary>
    public void CreateMatrixes()
    {
        _baseItemHandlerMatrix = new BaseItemHandler?[_height, _width];
        _layoutDataMatrix = new int[_height, _width];
        for (int r = 0; r < _height; r++)
            for (int c = 0; c < _width; c++)
                _layoutDataMatrix[r, c] = _layoutData[_width * r + c];
    }
}
