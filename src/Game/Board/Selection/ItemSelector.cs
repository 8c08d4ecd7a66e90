using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Operations;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;

namespace Cubeshot.Game.Board.Selection;

/// <summary>Turns a touch that passed the board's gate into a tapped cube and starts its blast.</summary>
public sealed class ItemSelector : Behaviour
{
    private Camera? _mainCamera;
    private RaycastOperations? _raycastOperations;
    private GridOperationHandler? _gridOperations;

    private Camera? MainCamera => _mainCamera.Exists() ? _mainCamera : _mainCamera = Orvo.GetSystem<CameraSystem>(World).MainCamera;

    protected override void Awake()
    {
        _raycastOperations = new RaycastOperations();
        _gridOperations = FindObjectOfType<GridOperationHandler>();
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
        var cube = _raycastOperations.GetObjectOfType<CubeHandler>(fingerPosition, camera);
        if (cube is null) return;
        _gridOperations.StartBlastSequence(cube);
    }
}
