using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Operations;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Board.Moves;

/// <summary>
/// The moves left in part one. Every accepted tap takes one; when none are left while goals are open, the level
/// is lost 1.5 s after the last counted move, or once that move's cubes and lights have settled if that takes
/// longer, unless the goals are met by then. Taps made at 0 moves still blast but never put the loss off.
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

    // A counted move is under way until its revolver gives the turn back; its lights are the ones sent until then.
    private bool _countedMoveResolving;
    private RevolverHandler[] _watchedRevolvers = [];
    private int[] _lightsToWaitFor = [];

    // The loss's steps and its waits, made with the handler so that the frame a level is lost builds none of them.
    private readonly FailRun _failRun;
    private readonly WaitWhile _whileCountedMovesResolve;
    private WaitForSeconds? _graceWait;

    public MoveLimitHandler()
    {
        _failRun = new FailRun(this);
        _whileCountedMovesResolve = new WaitWhile(CountedMovesStillResolving);
    }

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
        _graceWait = WaitForSecondsFactory.GetWaitForSeconds(FailGraceMilliseconds);
        if (_gridHandler?.LevelDataSO is { } level) _moveLimit = level.MoveLimit;
        SetMoveLimitText();
        if (_gridOperationHandler is not null) _gridOperationHandler.OnBlast += OnBlasted;
    }

    protected override void Start()
    {
        if (!_revolverManager.Exists()) return;
        _watchedRevolvers = [.. _revolverManager!.Revolvers];
        _lightsToWaitFor = new int[_watchedRevolvers.Length];
        foreach (var revolver in _watchedRevolvers) revolver.HandedBack += OnHandedBack;
    }

    protected override void OnDisable()
    {
        if (_gridOperationHandler is not null) _gridOperationHandler.OnBlast -= OnBlasted;
    }

    protected override void OnDestroy()
    {
        foreach (var revolver in _watchedRevolvers) revolver.HandedBack -= OnHandedBack;
        Dispose();
    }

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
        bool active = _inputHandler.Exists() && _inputHandler.IsInputActive;
        if (active && !_wasInputActive && !_failing && !AnyGroupFits()) StartSequence(_failRun.Begin());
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
        if (_moveLimitText is not null) _moveLimitText.Value = CountText.Of(_moveLimit);
    }

    private void OnBlasted()
    {
        // A tap at 0 moves blasts as usual, but it is not a counted move and the loss does not wait for it.
        if (_moveLimit > 0) _countedMoveResolving = true;
        DecreaseMoveLimit();
        SetMoveLimitText();
        if (_moveLimit <= 0 && !_failing && GoalHandler is { } goals && !goals.GoalDataSO.IsAllGoalsCompleted()) StartSequence(_failRun.Begin());
    }

    // The counted move's revolver gives the turn back after its last craft; every light sent by then belongs to a
    // counted move. Lights fly for the same time, so a revolver's lights end in the order they left.
    private void OnHandedBack()
    {
        if (!_countedMoveResolving) return;
        _countedMoveResolving = false;
        for (int i = 0; i < _watchedRevolvers.Length; i++) _lightsToWaitFor[i] = _watchedRevolvers[i].LightsLaunched;
    }

    private bool CountedMovesStillResolving()
    {
        if (GoalHandler is { } goals && goals.GoalDataSO.IsAllGoalsCompleted()) return false;
        if (_countedMoveResolving) return true;
        for (int i = 0; i < _watchedRevolvers.Length; i++)
            if (_watchedRevolvers[i].Exists() && _watchedRevolvers[i].LightsEnded < _lightsToWaitFor[i]) return true;
        return false;
    }

    // The end of the grace and of the last counted move: the level is lost unless its goals were met meanwhile.
    private void LoseUnlessWon()
    {
        var goals = FindObjectOfType<GoalHandler>();
        if (goals is not null && goals.GoalDataSO.IsAllGoalsCompleted()) return;
        var service = GameServiceCustom.Registered(World);
        if (service is null) return;
        service.ChangeGameState(typeof(WaitGameState));
        service.LoseGame();
    }

    // The loss as a timed sequence: the grace, then a wait while the last counted move's cubes and lights settle
    // (they can take longer than the grace, and otherwise the last move could never win a level; taps made at 0
    // moves are not waited for, or tapping on would put the loss off for ever), then the loss. Written out as steps
    // so that one object, made with the handler, serves it.
    private sealed class FailRun(MoveLimitHandler owner) : StepRun
    {
        public FailRun Begin()
        {
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    if (GameServiceCustom.Registered(owner.World) is null) return Finish();
                    owner._failing = true;
                    return WaitThen(1, owner._graceWait);
                case 1:
                    return WaitThen(2, owner._whileCountedMovesResolve);
                case 2:
                    Finish();
                    owner.LoseUnlessWon();
                    return false;
                default:
                    return false;
            }
        }
    }
}
