using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// Sits on the won screen: once the screen is up and its coins have had time to land, it asks for the rating
/// prompt when the level just won is at or past the configured level. The rate-us handler decides the rest.
/// </summary>
public sealed class RateUsPrompt : Behaviour
{
    /// <summary>After the won screen is up: the coins have flown in and been counted.</summary>
    public const int DelayMilliseconds = 2500;

    private bool _asked;
    private BaseWindow? _window;
    private WaitForSeconds? _delay;

    // The steps are made with the screen, which is built while the level loads, so the frame it wakes in builds none.
    private readonly AskRun _askRun;

    public RateUsPrompt() => _askRun = new AskRun(this);

    protected override void Awake()
    {
        _window = GetComponent<BaseWindow>();
        _delay = WaitForSecondsFactory.GetWaitForSeconds(DelayMilliseconds);
    }

    protected override void OnEnable()
    {
        if (!_asked) StartSequence(_askRun.Begin());
    }

    private void Ask()
    {
        _asked = true;
        // The win has moved the level on, so the level just won is one below the current one.
        int won = Orvo.GetSystem<LevelSystem>(World).HighestLevelNumber - 1;
        if (won >= Orvo.GetSystem<RemoteConfigurationSystem>(World).RateUsLevel) RequestRateUsEvent.Create().Send(World);
    }

    // Frame by frame until the screen is up, then the delay, then the ask.
    private sealed class AskRun(RateUsPrompt owner) : StepRun
    {
        public AskRun Begin()
        {
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    if (owner._window is { IsVisible: false }) return WaitThen(0, null);
                    return WaitThen(1, owner._delay);
                case 1:
                    Finish();
                    owner.Ask();
                    return false;
                default:
                    return false;
            }
        }
    }
}
