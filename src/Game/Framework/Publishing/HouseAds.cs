using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;
using Cubeshot.Game.Framework.UI;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// The game's own advertising backend: house ads, cards of the game itself shown over the whole main canvas, which
/// take every touch while they are up. An interstitial can be closed after a short wait; a rewarded card counts
/// down and ends as finished, or as skipped when the player skips it, or as failed when it could not be shown or was
/// taken away before it ended. One card at a time.
/// </summary>
public sealed class HouseAds : IAdvertisingService
{
    private readonly World _world;
    private readonly Template? _interstitialTemplate;
    private readonly Template? _rewardedTemplate;
    private BaseWindow? _showing;
    private bool _initialized;

    public HouseAds(World world, Template? interstitialTemplate, Template? rewardedTemplate)
    {
        _world = world;
        _interstitialTemplate = interstitialTemplate;
        _rewardedTemplate = rewardedTemplate;
    }

    public event Action<RewardedResult>? RewardedVideoEnded;
    public event Action? InterstitialShown;

    /// <summary>The card that is up, if any.</summary>
    public BaseWindow? Showing => WindowSystem.IsLive(_showing) ? _showing : null;

    // House ads need no account: the key and the logging switch of an outside service mean nothing here.
    public void Initialize(string appKey, bool debugLogging) => _initialized = true;

    public bool IsRewardedVideoAvailable() => _initialized && _rewardedTemplate is not null && Showing is null;

    public bool IsInterstitialReady() => _initialized && _interstitialTemplate is not null && Showing is null;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable() || Create<RewardedAdCard>(_rewardedTemplate!) is not { } card)
        {
            RewardedVideoEnded?.Invoke(RewardedResult.Failed);
            return;
        }
        card.onEnded = result =>
        {
            _showing = null;
            RewardedVideoEnded?.Invoke(result);
        };
        card.Show();
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady() || Create<InterstitialAdCard>(_interstitialTemplate!) is not { } card) return;
        card.onClosed = () => _showing = null;
        card.Show();
        InterstitialShown?.Invoke();
    }

    private T? Create<T>(Template template) where T : BaseWindow
    {
        if (Orvo.GetSystem<WindowSystem>(_world).ForceGet<StaticMainCanvas>() is not { } mainCanvas)
        {
            _world.Log.Error($"A house ad is shown on the main canvas, and there is none; the {typeof(T).Name} is not shown.");
            return null;
        }
        var instance = _world.Templates.Instantiate(template, mainCanvas.Transform);
        if (instance.GetComponent<T>() is not { } card)
        {
            _world.Log.Error($"The house-ad template '{template.Name}' holds no {typeof(T).Name}; it is removed again.");
            EngineObject.Destroy(instance);
            return null;
        }
        card.RectTransform.Transform.SetAsLastSibling();
        _showing = card;
        return card;
    }
}
