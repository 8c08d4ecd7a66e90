using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;

namespace Cubeshot.Game.Board.Selection;

/// <summary>
/// The keyboard's and gamepad's hand on the board: a highlighted cell that the arrows move from cube to cube
/// (holes are stepped over), with the whole group a tap there would take framed as well. Confirming taps the
/// cell's cube through the finger service, exactly where a finger would, so the board's rules see a touch.
/// </summary>
public sealed class BoardCursor : Behaviour
{
    /// <summary>Width of a frame's sides, in world units: the cursor's own cell and the rest of its group.</summary>
    public const float CursorLine = 0.09f;
    public const float GroupLine = 0.04f;

    public static readonly Vector4 CursorColor = new(1f, 0.93f, 0.35f, 1f);
    public static readonly Vector4 GroupColor = new(1f, 1f, 1f, 0.85f);

    public float cellSize = 0.9f;

    private readonly List<SpriteRenderer[]> _frames = [];
    private readonly Stack<(int Row, int Column)> _stack = new();
    private bool[,] _inGroup = new bool[0, 0];
    private GridHandler? _grid;
    private InputHandler? _input;
    private Transform? _root;
    private int _row, _column;

    /// <summary>Whether the cursor is shown: from a key press until the pointer is used.</summary>
    public bool Visible { get; private set; }

    /// <summary>The cell the cursor is on: row 0 at the top.</summary>
    internal (int Row, int Column) Cell => (_row, _column);

    protected override void Awake()
    {
        _grid = FindObjectOfType<GridHandler>();
        _input = FindObjectOfType<InputHandler>();
        _root = new GameObject(World, "Board Cursor Frames").Transform;
        _root.SetParent(Transform, worldPositionStays: false);
    }

    /// <summary>
    /// True while a tap on the board would be taken: the board is open and no interface covers it. The cursor
    /// steps aside otherwise, and the keys move the interface's focus instead.
    /// </summary>
    public bool CanPlay
    {
        get
        {
            if (_input is not { IsInputActive: true } || Matrix() is not { } matrix || matrix.Length == 0) return false;
            if (Orvo.GetSystem<CameraSystem>(World).MainCamera is not { } camera) return false;
            var centre = _grid!.GetGridData(matrix.GetLength(0) / 2, matrix.GetLength(1) / 2).gridPosition;
            var screen = camera.WorldToScreenPoint(new Vector3(centre, 0f));
            return World.Ui.HitTest(new Vector2(screen.X, screen.Y)) is null;
        }
    }

    /// <summary>Shows the cursor, or moves it one cube in a direction when it is shown already.</summary>
    public void Move(NavigationCommand direction)
    {
        if (Matrix() is not { } matrix) return;
        if (!Visible)
        {
            Visible = true;
            SnapToCube(matrix);
            return;
        }
        var (dr, dc) = direction switch
        {
            NavigationCommand.Up => (-1, 0),
            NavigationCommand.Down => (1, 0),
            NavigationCommand.Left => (0, -1),
            NavigationCommand.Right => (0, 1),
            _ => (0, 0),
        };
        if (dr == 0 && dc == 0) return;
        // Past holes to the next cube in that direction; at the edge the cursor stays.
        for (int r = _row + dr, c = _column + dc; InBounds(matrix, r, c); r += dr, c += dc)
        {
            if (matrix[r, c] is not CubeHandler) continue;
            _row = r;
            _column = c;
            return;
        }
    }

    /// <summary>Taps the cube under the cursor as a finger would; false when the cursor is hidden or on no cube.</summary>
    public bool Tap()
    {
        if (!Visible || Matrix() is not { } matrix) return false;
        SnapToCube(matrix);
        if (matrix[_row, _column] is not CubeHandler cube) return false;
        if (Orvo.GetSystem<CameraSystem>(World).MainCamera is not { } camera) return false;
        var screen = camera.WorldToScreenPoint(cube.Transform.Position);
        World.Fingers.Tap(new Vector2(screen.X, screen.Y), FocusNavigator.KeyboardPointer);
        return true;
    }

    public void Hide() => Visible = false;

    protected override void LateUpdate()
    {
        int used = 0;
        if (Visible && Matrix() is { } matrix && _input is { IsInputActive: true })
        {
            SnapToCube(matrix);
            if (matrix[_row, _column] is CubeHandler start) used = FrameGroup(matrix, start);
        }
        for (int i = used; i < _frames.Count; i++)
        {
            var holder = _frames[i][0].Transform.Parent!.GameObject;
            if (holder.ActiveSelf) holder.SetActive(false);
        }
    }

    private BaseItemHandler?[,]? Matrix() => _grid?.LevelDataSO?.BaseItemHandlerMatrix;

    private static bool InBounds(BaseItemHandler?[,] matrix, int r, int c) =>
        r >= 0 && c >= 0 && r < matrix.GetLength(0) && c < matrix.GetLength(1);

    // Keeps the cursor on a cube: when its cube has gone, the nearest remaining one (ties to the top left).
    private void SnapToCube(BaseItemHandler?[,] matrix)
    {
        if (InBounds(matrix, _row, _column) && matrix[_row, _column] is CubeHandler) return;
        int rows = matrix.GetLength(0), columns = matrix.GetLength(1);
        int bestDistance = int.MaxValue;
        int fromRow = Math.Clamp(_row, 0, rows - 1), fromColumn = Math.Clamp(_column, 0, columns - 1);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                if (matrix[r, c] is not CubeHandler) continue;
                int distance = Math.Abs(r - fromRow) + Math.Abs(c - fromColumn);
                if (distance >= bestDistance) continue;
                bestDistance = distance;
                _row = r;
                _column = c;
            }
        if (bestDistance == int.MaxValue) (_row, _column) = (fromRow, fromColumn);
    }

    // Frames the cursor's cube and every cube of its colour joined to it by a side; returns the frames used.
    private int FrameGroup(BaseItemHandler?[,] matrix, CubeHandler start)
    {
        int rows = matrix.GetLength(0), columns = matrix.GetLength(1);
        if (_inGroup.GetLength(0) != rows || _inGroup.GetLength(1) != columns) _inGroup = new bool[rows, columns];
        else Array.Clear(_inGroup);
        int used = 0;
        _stack.Push((_row, _column));
        _inGroup[_row, _column] = true;
        while (_stack.Count > 0)
        {
            var (r, c) = _stack.Pop();
            bool cursor = r == _row && c == _column;
            Place(used++, matrix[r, c]!.Transform.Position, cursor ? CursorLine : GroupLine, cursor ? CursorColor : GroupColor);
            Visit(r + 1, c);
            Visit(r - 1, c);
            Visit(r, c + 1);
            Visit(r, c - 1);
        }
        return used;

        void Visit(int r, int c)
        {
            if (!InBounds(matrix, r, c) || _inGroup[r, c] || matrix[r, c] is not CubeHandler next || next.id != start.id) return;
            _inGroup[r, c] = true;
            _stack.Push((r, c));
        }
    }

    // A square frame of four bars just in front of a cube.
    private void Place(int index, Vector3 centre, float line, Vector4 color)
    {
        while (_frames.Count <= index) _frames.Add(NewFrame());
        var bars = _frames[index];
        var holder = bars[0].Transform.Parent!;
        if (!holder.GameObject.ActiveSelf) holder.GameObject.SetActive(true);
        holder.Position = centre + new Vector3(0f, 0f, -cellSize * 0.5f - 0.02f);
        float half = cellSize * 0.5f;
        float length = cellSize + line;
        SetBar(bars[0], new Vector3(0f, half, 0f), new Vector2(length, line), color);
        SetBar(bars[1], new Vector3(0f, -half, 0f), new Vector2(length, line), color);
        SetBar(bars[2], new Vector3(-half, 0f, 0f), new Vector2(line, length), color);
        SetBar(bars[3], new Vector3(half, 0f, 0f), new Vector2(line, length), color);
    }

    private static void SetBar(SpriteRenderer bar, Vector3 local, Vector2 size, Vector4 color)
    {
        bar.Transform.LocalPosition = local;
        bar.Size = size;
        bar.Color = color;
    }

    private SpriteRenderer[] NewFrame()
    {
        var holder = new GameObject(World, "Cursor Frame");
        holder.Transform.SetParent(_root, worldPositionStays: false);
        var bars = new SpriteRenderer[4];
        for (int i = 0; i < bars.Length; i++)
        {
            var bar = new GameObject(World, "Bar");
            bar.Transform.SetParent(holder.Transform, worldPositionStays: false);
            bars[i] = bar.AddComponent<SpriteRenderer>();
        }
        return bars;
    }
}
