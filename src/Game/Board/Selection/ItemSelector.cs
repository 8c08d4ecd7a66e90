using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Operations;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;

namespace Cubeshot.Game.Board.Selection;

/// <summary>
/// Turns a touch that passed the board's gate into a tapped cube and starts its blast. The ray finds the cube
/// under the finger; when it slips through the thin seam between two cubes, the cell under the finger on the
/// plane of the cubes' faces answers instead, so a tap anywhere over the board's cells takes that cell's cube.
/// </summary>
public sealed class ItemSelector : Behaviour
{
    /// <summary>Depth of the plane a tap that misses every cube is read on: where the cubes' front faces stand.</summary>
    public float facePlaneZ;

    private Camera? _mainCamera;
    private RaycastOperations? _raycastOperations;
    private GridOperationHandler? _gridOperations;
    private GridHandler? _grid;

    private Camera? MainCamera => _mainCamera.Exists() ? _mainCamera : _mainCamera = Orvo.GetSystem<CameraSystem>(World).MainCamera;

    protected override void Awake()
    {
        _raycastOperations = new RaycastOperations();
        _gridOperations = FindObjectOfType<GridOperationHandler>();
        _grid = FindObjectOfType<GridHandler>();
        SubscribeEvents(true);
    }

    protected override void OnDisable()
    {
        SubscribeEvents(false);
        Dispose();
    }

    public void Dispose()
    {
        _gridOperations = null;
        _grid = null;
        _mainCamera = null;
        _raycastOperations = null;
    }

    private void SubscribeEvents(bool subscribe)
    {
        var input = FindObjectOfType<InputHandler>();
        if (input is null) return;
        if (subscribe) input.FingerDownAction += OnInput;
        else input.FingerDownAction -= OnInput;
    }

    public void OnInput(Vector2 fingerPosition)
    {
        if (_raycastOperations is null || _gridOperations is null || MainCamera is not { } camera) return;
        var cube = _raycastOperations.GetObjectOfType<CubeHandler>(fingerPosition, camera) ?? CubeOfCellUnder(fingerPosition, camera);
        if (cube is null) return;
        _gridOperations.StartBlastSequence(cube);
    }

    // The cube standing in the cell under the finger; none off the board, in an empty cell, or on an item that
    // takes no taps (one without a live collider, such as a cube already on its way to a revolver).
    private CubeHandler? CubeOfCellUnder(Vector2 fingerPosition, Camera camera)
    {
        if (_grid?.LevelDataSO is not { } level) return null;
        var ray = camera.ScreenPointToRay(fingerPosition);
        if (MathF.Abs(ray.Direction.Z) < 1e-6f) return null;
        float distance = (facePlaneZ - ray.Origin.Z) / ray.Direction.Z;
        if (distance < 0f) return null;
        var point = ray.Origin + ray.Direction * distance;
        var cell = _grid.GetGridIndexAt(new Vector2(point.X, point.Y));
        if (cell == GridIndex.None) return null;
        return level.BaseItemHandlerMatrix[cell.x, cell.y] is CubeHandler { collider.Enabled: true } cube ? cube : null;
    }
}
