using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Game.Board;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Revolvers;

/// <summary>
/// Leads a won part one into part two. Once the last goal is counted it waits until no revolver is crafting and
/// no light is on its way, so every crafted bullet has reached its magazine, then sends
/// <see cref="FirstPartEndEvent"/> and half a second later <see cref="SecondPartStartEvent"/>. The level stays
/// in play: only the gun's end of game wins it.
/// </summary>
public sealed class PartSwitch : Behaviour
{
    public const int SwitchDelayMilliseconds = 500;

    /// <summary>Seconds the switch waits for the revolvers before it goes ahead anyway.</summary>
    public const float SettleTimeoutSeconds = 8f;

    private RevolverManager? _revolverManager;
    private bool _switching;

    // The switch's steps and its wait, made with the level: the frame part one ends builds nothing.
    private readonly SwitchRun _switchRun;
    private WaitForSeconds? _switchDelay;

    public PartSwitch() => _switchRun = new SwitchRun(this);

    /// <summary>Whether the current level goes on to part two; otherwise part one's win ends it.</summary>
    public bool HasPartTwo { get; set; } = true;

    /// <summary>Whether the switch has begun (part one is over).</summary>
    public bool IsSwitching => _switching;

    protected override void Awake()
    {
        _revolverManager = FindObjectOfType<RevolverManager>();
        _switchDelay = WaitForSecondsFactory.GetWaitForSeconds(SwitchDelayMilliseconds);
        if (BoardFramework.CurrentLevelData(World) is { PartTwo: false }) HasPartTwo = false;
    }

    /// <summary>Part one is won: part two follows once the revolvers have settled.</summary>
    public void BeginSwitch()
    {
        if (_switching) return;
        _switching = true;
        StartSequence(_switchRun.Begin());
    }

    /// <summary>A developer's shortcut: the board closes and part two starts with the bullets crafted so far.</summary>
    public void JumpToPartTwo()
    {
        if (_switching || !HasPartTwo) return;
        GameServiceCustom.Registered(World)?.ChangeGameState(typeof(WaitGameState));
        BeginSwitch();
    }

    // The switch as a timed sequence: a frame, then frame by frame until the revolvers settle (or the timeout),
    // the end of part one, the delay, the start of part two. A level switches once; the steps are written out so
    // that the object is made with the level.
    private sealed class SwitchRun(PartSwitch owner) : StepRun
    {
        private float _waited;

        public SwitchRun Begin()
        {
            _waited = 0f;
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    return WaitThen(1, null);
                case 1:
                    if (!owner.IsSettled() && _waited < SettleTimeoutSeconds)
                    {
                        _waited += owner.World.Clock.DeltaTime;
                        return WaitThen(1, null);
                    }
                    WaitThen(2, owner._switchDelay);
                    EventManager.Send(owner.World, FirstPartEndEvent.Create());
                    return true;
                case 2:
                    Finish();
                    EventManager.Send(owner.World, SecondPartStartEvent.Create());
                    return false;
                default:
                    return false;
            }
        }
    }

    private bool IsSettled()
    {
        if (!_revolverManager.Exists()) return true;
        // By index: a foreach over the read-only list would box its enumerator every frame of the wait.
        var revolvers = _revolverManager!.Revolvers;
        for (int i = 0; i < revolvers.Count; i++)
            if (revolvers[i].IsCraftable || revolvers[i].LightsInFlight > 0) return false;
        return true;
    }
}
