using System.Collections;
using Cubeshot.Engine.Objects;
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

    protected override void OnEnable()
    {
        if (!_asked) StartSequence(AskWhenShown());
    }

    private IEnumerator AskWhenShown()
    {
        var window = GetComponent<BaseWindow>();
        while (window is { IsVisible: false }) yield return null;
        yield return WaitForSecondsFactory.GetWaitForSeconds(DelayMilliseconds);
        _asked = true;
        // The win has moved the level on, so the level just won is one below the current one.
        int won = Orvo.GetSystem<LevelSystem>(World).HighestLevelNumber - 1;
        if (won >= Orvo.GetSystem<RemoteConfigurationSystem>(World).RateUsLevel) RequestRateUsEvent.Create().Send(World);
    }
}
