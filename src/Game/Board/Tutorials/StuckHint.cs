using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.PopUps;
using Cubeshot.Game.Framework.UI.Tutorials;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Game.Board.Tutorials;

/// <summary>
/// A nudge for a player who has stopped: when the board has been open for <see cref="IdleSeconds"/> of game time
/// without a tap, the tutorial's tap hand points at the group worth taking (the largest a revolver would take,
/// goal colours first). Any touch or key sends it away and starts the wait again, and it waits while a pop-up covers
/// the board. The first level has its own
/// tutorial, so it gets none.
/// </summary>
public sealed class StuckHint : Behaviour
{
    public const float IdleSeconds = 8f;

    private InputHandler? _input;
    private float _idle;
    private TapHandTutorial? _shown;
    private PartSwitch? _partSwitch;
    private GoalHandler? _goals;
    private RevolverManager? _revolvers;

    /// <summary>Whether the hint's hand is up.</summary>
    public bool IsShowing => _shown is { IsVisible: true } or { IsAppearing: true };

    protected override void Awake() => _input = FindObjectOfType<InputHandler>();

    // The hand is readied with the level, so the frame it comes up in builds nothing.
    protected override void Start() => Orvo.Registered<TutorialSystem>(World)?.Prewarm<TapHandTutorial>();

    protected override void OnEnable()
    {
        World.Fingers.OnFingerDown += OnFingerDown;
        NavigationKeys.Of(World).Pressed += OnKey;
    }

    protected override void OnDisable()
    {
        World.Fingers.OnFingerDown -= OnFingerDown;
        NavigationKeys.Of(World).Pressed -= OnKey;
        Dismiss();
    }

    protected override void Update()
    {
        if (_input is not { IsInputActive: true } || BoardFramework.HighestLevelNumber(World) <= 1 || PartOneDone() || Covered())
        {
            Dismiss();
            return;
        }
        if (_shown is not null) return;
        _idle += World.Clock.DeltaTime;
        // A light on its way may be the one that wins; the hand waits until the revolvers are still.
        if (_idle >= IdleSeconds && !RevolversBusy()) Show();
    }

    private void OnFingerDown(Finger _) => Dismiss();

    // A pop-up over the board (settings, pause, rating) has the player's attention; the hand would draw over it.
    private bool Covered() => Orvo.FindRegistered<PopUpSystem>(World)?.AnyShowing == true;

    private bool PartOneDone()
    {
        _partSwitch = _partSwitch.Exists() ? _partSwitch : FindObjectOfType<PartSwitch>();
        _goals = _goals.Exists() ? _goals : FindObjectOfType<GoalHandler>();
        return _partSwitch is { IsSwitching: true } || _goals?.GoalDataSO.IsAllGoalsCompleted() == true;
    }

    private bool RevolversBusy()
    {
        _revolvers = _revolvers.Exists() ? _revolvers : FindObjectOfType<RevolverManager>();
        if (_revolvers is not { } manager) return false;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var revolvers = manager.Revolvers;
        for (int i = 0; i < revolvers.Count; i++)
            if (revolvers[i].LightsInFlight > 0 || revolvers[i].IsCraftable) return true;
        return false;
    }

    private void OnKey(NavigationCommand _) => Dismiss();

    private void Dismiss()
    {
        _idle = 0f;
        if (_shown is null) return;
        if (IsShowing) _shown.Hide();
        _shown = null;
    }

    // The goals and revolvers were found by this frame's checks just before.
    private void Show()
    {
        var layout = FindObjectOfType<GridHandler>()?.LevelDataSO;
        var cube = layout is null ? null : TutorialTarget.Pick(layout, _goals, _revolvers);
        if (cube is null)
        {
            _idle = 0f;
            return;
        }
        var tutorial = Orvo.GetSystem<TutorialSystem>(World).ForceGet<TapHandTutorial>();
        if (tutorial is null)
        {
            _idle = 0f;
            return;
        }
        tutorial.PointAtWorld(cube.Transform.Position);
        tutorial.Show();
        _shown = tutorial;
    }
}
