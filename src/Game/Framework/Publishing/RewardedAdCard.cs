using System.Collections;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// A house rewarded video: a full-screen card that counts down <see cref="duration"/> seconds of real time and
/// then ends as finished; its skip button ends it at once as skipped. A card removed before it ended (the game
/// shutting down, say) ends as failed. It reports exactly once.
/// </summary>
public sealed class RewardedAdCard : HouseAdCard
{
    public const string CountdownFormat = "Reward in {0}";
    public const string EarnedText = "Reward earned!";

    public Text? countdownText;
    public Button? skipButton;

    /// <summary>Seconds the player watches for the reward.</summary>
    public int duration = 5;

    /// <summary>Called once, with how the card ended.</summary>
    public Action<RewardedResult>? onEnded;

    /// <summary>How long "Reward earned!" stays before the card goes.</summary>
    public const float EarnedSeconds = 0.6f;

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);
    private static readonly WaitForSecondsRealtime EarnedWait = new(EarnedSeconds);
    private TimedSequence? _countdown;
    private bool _ended;

    protected override void Initialize()
    {
        base.Initialize();
        skipButton?.OnClick.AddListener(Skip);
    }

    public void Skip()
    {
        if (_ended) return;
        StopSequence(_countdown);
        Report(RewardedResult.Skipped);
        Disappear(null, null, false);
    }

    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        ShowCount(duration);
    }

    protected override IEnumerator AppearProgress()
    {
        FadeTo(1f);
        yield return null;
    }

    protected override void OnAppearingComplete()
    {
        base.OnAppearingComplete();
        _countdown = StartSequence(CountDown());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Report(RewardedResult.Failed);
    }

    private IEnumerator CountDown()
    {
        // The frame of the appear counts as the first moment of the first second.
        for (int left = duration; left > 0; left--)
        {
            ShowCount(left);
            yield return OneSecond;
        }
        if (countdownText is not null) countdownText.Value = EarnedText;
        Report(RewardedResult.Finished);
        yield return EarnedWait;
        Disappear(null, null, false);
    }

    private void ShowCount(int left)
    {
        if (countdownText is not null) countdownText.Value = string.Format(CountdownFormat, left);
    }

    private void Report(RewardedResult result)
    {
        if (_ended) return;
        _ended = true;
        var ended = onEnded;
        onEnded = null;
        ended?.Invoke(result);
    }
}
