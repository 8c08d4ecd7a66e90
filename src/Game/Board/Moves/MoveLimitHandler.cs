using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Operations;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Board.Moves;

/// <summary>
/// The moves left in part one. Every accepted tap takes one; when none are left while goals are open, the level
/// is lost 1.5 s after the last tap, or once the last tap's cubes and lights have settled if that takes longer,
/// unless the goals are met by then.
/// </summary>
public sealed class MoveLimitHandler : Behaviour
{
    /// <summary>Milliseconds between the last move and the loss, for lights still on their way.</summary>
    public const int FailGraceMilliseconds = 1500;

    private int _moveLimit;
    private GoalHandler? _goalHandler;
    private GridHandler? _gridHandler;
    private GridOperationHandler? _gridOperationHandler;
    private RevolverManager? _revolverManager;
    private InputHandler? _inputHandler;
    private bool _wasInputActive;
    private bool _failing;

    public Text? _moveLimitText;

    public int MoveLimit => _moveLimit;

    public GoalHandler? GoalHandler => _goalHandler.Exists() ? _goalHandler : _goalHandler = FindObjectOfType<GoalHandler>();

    protected override void Awake()
    {
        _goalHandler = FindObjectOfType<GoalHandler>();
        _gridHandler = FindObjectOfType<GridHandler>();
        _gridOperationHandler = FindObjectOfType<GridOperationHandler>();
        _revolverManager = FindObjectOfType<RevolverManager>();
        _inputHandler = FindObjectOfType<InputHandler>();
        if (_gridHandler?.LevelDataSO is { } level) _moveLimit = level.MoveLimit;
        SetMoveLimitText();
        if (_gridOperationHandler is not null) _gridOperationHandler.OnBlast += OnBlasted;
    }

    protected override void OnDisable()
    {
        if (_gridOperationHandler is not null) _gridOperationHandler.OnBlast -= OnBlasted;
    }

    protected override void OnDestroy() => Dispose();

    /// <summary>Forgets the grid and its operations, after the disable step has unsubscribed from them.</summary>
    public void Dispose()
    {
        _gridHandler = null;
        _gridOperationHandler = null;
    }

    // Three revolvers can end up holding colours that are gone from the board; then no tap is ever accepted and,
    // with moves left, the level could never end. Each time the board reopens it checks for that and, when no
    // group fits any revolver, the level is lost as if the moves had run out.
    protected override void Update()
    {
        bool active = _inputHandler.Exists() && _inputHandler!.IsInputActive;
        if (active && !_wasInputActive && !_failing && !AnyGroupFits()) StartSequence(FailGame());
        _wasInputActive = active;
    }

    private bool AnyGroupFits()
    {
        if (!_revolverManager.Exists() || _gridHandler?.LevelDataSO is not { } level) return true;
        foreach (var item in level.BaseItemHandlerMatrix)
            if (item is CubeHandler cube && _revolverManager!.DoesRevolverColorExists(cube.colorType)) return true;
        return false;
    }

    public void DecreaseMoveLimit() => _moveLimit = Math.Clamp(_moveLimit - 1, 0, 1000);

    public void SetMoveLimitText()
    {
        if (_moveLimitText is not null) _moveLimitText.Value = _moveLimit.ToString();
    }

    private void OnBlasted()
    {
        DecreaseMoveLimit();
        SetMoveLimitText();
        if (_moveLimit <= 0 && !_failing && GoalHandler is { } goals && !goals.GoalDataSO.IsAllGoalsCompleted()) StartSequence(FailGame());
    }

    private bool LastMoveStillResolving()
    {
        if (GoalHandler is { } goals && goals.GoalDataSO.IsAllGoalsCompleted()) return false;
        if (!Orvo.GetSystem<GameStateSystem>(World).IsGamePlaying) return false;
        if (_revolverManager.Exists())
            foreach (var revolver in _revolverManager!.Revolvers)
                if (revolver.LightsInFlight > 0) return true;
        return _inputHandler.Exists() && !_inputHandler!.IsInputActive;
    }

    private IEnumerator FailGame()
    {
        if (GameServiceCustom.Registered(World) is null) yield break;
        _failing = true;
        yield return WaitForSecondsFactory.GetWaitForSeconds(FailGraceMilliseconds);
        // The last move's cubes may still be on their way: its craft and light take longer than the grace, so the
        // loss waits until the board has settled and every light has been counted. Otherwise the last move could
        // never win a level.
        yield return new WaitWhile(LastMoveStillResolving);
        var goals = FindObjectOfType<GoalHandler>();
        if (goals is not null && goals.GoalDataSO.IsAllGoalsCompleted()) yield break;
        var service = GameServiceCustom.Registered(World);
        if (service is null) yield break;
        service.ChangeGameState(typeof(WaitGameState));
        service.LoseGame();
    }
}
