namespace Cubeshot.Game.Framework.Publishing;

/// <summary>The advertising service behind the publishing bridge: interstitials and rewarded videos.</summary>
public interface IAdvertisingService
{
    /// <summary>Raised when a rewarded video that was shown has ended, with how it ended.</summary>
    event Action<RewardedResult>? RewardedVideoEnded;

    /// <summary>Raised when an interstitial has been shown.</summary>
    event Action? InterstitialShown;

    void Initialize(string appKey, bool debugLogging);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    bool IsInterstitialReady();

    void ShowInterstitial();
}
