using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Toast;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// The bridge between the game and the publisher's services. It reports every level start, win and failure to the
/// analytics service, and answers the advertising requests on the event bus: interstitials (paced, and only from
/// <see cref="interstitialStartLevel"/> on) and rewarded videos with their callbacks. Nothing in the game asks for
/// an advertisement by itself. The services are set by the scene that holds the system.
/// </summary>
public sealed class FrameworkSystem : BaseSystem<FrameworkSystem>
{
    public const string AdNotReadyMessage = "Ad is not ready!";

    /// <summary>Where level progress is reported.</summary>
    public IAnalyticsService? analytics;

    /// <summary>Where advertisements come from.</summary>
    public IAdvertisingService? advertising;

    public int currentLevelIndex;

    /// <summary>The number reported to analytics and compared for interstitials.</summary>
    public int highestLevelNumber;

    public string levelName = string.Empty;

    /// <summary>Least game time, in seconds, between two interstitials.</summary>
    public int interstitialFrequency = 30;

    /// <summary>The first highest level number at which interstitials may show.</summary>
    public int interstitialStartLevel = 2;

    /// <summary>Game time when the last interstitial (or a finished rewarded video) began the quiet period.</summary>
    public float lastTimeInterstitialShown;

    public Action? rewardedCompletedCallback;
    public Action? rewardedSkippedCallback;
    public Action? rewardedFailedCompletedCallback;

    private LevelSystem? _levelSystem;
    private RemoteConfigurationSystem? _remoteConfigurationSystem;

    // A resumed game enters the playing state again; the level has started only once.
    private bool _startReported;

    public LevelSystem LevelSystem => _levelSystem ??= Orvo.GetSystem<LevelSystem>(World);

    public RemoteConfigurationSystem RemoteConfigurationSystem => _remoteConfigurationSystem ??= Orvo.GetSystem<RemoteConfigurationSystem>(World);

    private float Now => (float)World.Clock.Time;

    protected override void Initialize()
    {
        SetGameOpenLoadingPercentageEvent.Create(25).Send(World);
        base.Initialize();
        InitializeMonetization();
        SetGameOpenLoadingPercentageEvent.Create(40).Send(World);
        SetGameOpenLoadingPercentageEvent.Create(60).Send(World);
        Listen(true);
        SetGameOpenLoadingPercentageEvent.Create(80).Send(World);
    }

    protected override void DeInitialize()
    {
        base.DeInitialize();
        Listen(false);
        if (advertising is null) return;
        advertising.RewardedVideoEnded -= RewardedAdResultCallback;
        advertising.InterstitialShown -= OnInsterstitialShown;
    }

    // One list for both directions, so a handler cannot be registered and then left on the bus.
    private void Listen(bool on)
    {
        Handle<LevelLoadedEvent>(on, OnLevelLoaded);
        Handle<GameWonEvent>(on, OnGameWon);
        Handle<GamePlayingEvent>(on, OnGamePlaying);
        Handle<GameFailedEvent>(on, OnGameFailed);
        Handle<ShowInterstitialAdEvent>(on, OnShowInterstitial);
        Handle<ShowRewardedVideoEvent>(on, OnShowRewardedVideo);
        Handle<IsRewardedAdReadyEvent>(on, OnIsRewardedAdReady);
    }

    private void Handle<T>(bool on, Action<T> handler) where T : CustomEvent
    {
        if (on) EventManager.RegisterHandler(World, handler);
        else EventManager.UnregisterHandler(World, handler);
    }

    /// <summary>How a rewarded video that was shown has ended; a finished one also starts the interstitial quiet period.</summary>
    public void RewardedAdResultCallback(RewardedResult result)
    {
        switch (result)
        {
            case RewardedResult.Finished:
                rewardedCompletedCallback?.Invoke();
                lastTimeInterstitialShown = Now;
                break;
            case RewardedResult.Skipped:
                rewardedSkippedCallback?.Invoke();
                break;
            default:
                rewardedFailedCompletedCallback?.Invoke();
                break;
        }
    }

    private void InitializeMonetization()
    {
        lastTimeInterstitialShown = Now;
        if (analytics is null) World.Log.Warning("The publishing bridge has no analytics service; level progress is not reported.");
        if (advertising is null)
        {
            World.Log.Warning("The publishing bridge has no advertising service; no advertisement can be shown.");
            return;
        }
        advertising.RewardedVideoEnded += RewardedAdResultCallback;
        advertising.InterstitialShown += OnInsterstitialShown;
        advertising.Initialize(string.Empty, false);
    }

    private void OnInsterstitialShown() => lastTimeInterstitialShown = Now;

    private void OnLevelLoaded(LevelLoadedEvent loaded)
    {
        currentLevelIndex = LevelSystem.CurrentLevelNumber;
        highestLevelNumber = LevelSystem.HighestLevelNumber;
        levelName = NameOf(loaded.LevelData);
        _startReported = false;
    }

    // The level asset's name is its file's name; a level made in code goes by its id.
    private static string NameOf(ILevel level) =>
        level is BaseLevel { Name.Length: > 0 } authored ? Path.GetFileNameWithoutExtension(authored.Name) : level.ID;

    private void OnGamePlaying(GamePlayingEvent _)
    {
        if (_startReported) return;
        _startReported = true;
        analytics?.LevelStarted(highestLevelNumber, levelName);
    }

    private void OnGameWon(GameWonEvent _) => analytics?.LevelCompleted(highestLevelNumber, levelName);

    private void OnGameFailed(GameFailedEvent _) => analytics?.LevelFailed(highestLevelNumber, levelName);

    private void OnShowInterstitial(ShowInterstitialAdEvent _)
    {
        if (Now - lastTimeInterstitialShown < interstitialFrequency) return;
        if (highestLevelNumber < interstitialStartLevel) return;
        if (advertising is null || !advertising.IsInterstitialReady()) return;
        advertising.ShowInterstitial();
        lastTimeInterstitialShown = Now;
    }

    private void OnShowRewardedVideo(ShowRewardedVideoEvent request)
    {
        if (advertising is not null && advertising.IsRewardedVideoAvailable())
        {
            rewardedCompletedCallback = request.OnCompletedCallback;
            rewardedSkippedCallback = request.OnSkipCallback;
            rewardedFailedCompletedCallback = request.OnFailedCallback;
            advertising.ShowRewardedVideo();
            return;
        }
        ShowAdNotReady();
        request.OnFailedCallback?.Invoke();
    }

    private void OnIsRewardedAdReady(IsRewardedAdReadyEvent question)
    {
        bool ready = advertising?.IsRewardedVideoAvailable() ?? false;
        if (!ready) ShowAdNotReady();
        question.OnRewardedVideoReadyCallback?.Invoke(ready);
    }

    private void ShowAdNotReady()
    {
        var toast = Orvo.GetSystem<WindowSystem>(World).ForceGet<ToastMessageWindow>();
        toast.Show();
        toast?.ShowPanel(AdNotReadyMessage);
    }
}
