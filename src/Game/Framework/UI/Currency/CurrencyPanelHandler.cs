using System.Collections;
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Currencies;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Utility.Extensions;

namespace Cubeshot.Game.Framework.UI.Currency;

/// <summary>
/// Shows the stored amount of one currency beside its icon and follows every change: a plain change counts the
/// text to the new amount over a second; a change that comes from a point in the game first flies a flock of icons
/// from there to the panel and counts only when they arrive. It also answers the spend and is-enough events.
/// </summary>
public sealed class CurrencyPanelHandler : Behaviour
{
    public const float CountSeconds = 1f;
    public const float FlowSeconds = 0.7f;
    public const float FlowStartScale = 1.2f;
    public const float FlowScatter = 0.05f;
    public const int FlowCount = 10;

    public CurrencyData? currencyData;

    /// <summary>When no currency is set, the key of the one to take from the currency system.</summary>
    public string currencyKey = string.Empty;

    public Text? currencyText;

    /// <summary>Shows the currency's icon; flying icons land on it.</summary>
    public Image? currencyImage;

    public Sound? sound;

    /// <summary>The amount the text shows once no count runs.</summary>
    public double shownCurrency;

    /// <summary>The change being counted; 0 when none.</summary>
    public double animatingCurrency;

    public bool isInitialized;

    private TimedSequence? _countAnimation;
    private CurrencyData? _subscribed;

    internal bool IsCounting => _countAnimation is { IsRunning: true };

    // The panel's handlers, made once with it: a panel on a screen woken in play subscribes then, and a method group
    // subscribed or unsubscribed makes a new delegate each time.
    private readonly Action<double, bool> _onVisibleCurrencyUpdate;
    private readonly Action<double, Vector3, Action?> _onCurrencyUpdateFlow;
    private readonly Action<CurrencySpentEvent> _onCurrencySpent;
    private readonly Action<IsCurrencyEnoughEvent> _onIsCurrencyEnough;

    public CurrencyPanelHandler()
    {
        _onVisibleCurrencyUpdate = OnVisibleCurrencyUpdate;
        _onCurrencyUpdateFlow = OnCurrencyUpdateFlow;
        _onCurrencySpent = OnCurrencySpent;
        _onIsCurrencyEnough = OnIsCurrencyEnough;
    }

    protected override void OnEnable()
    {
        currencyData ??= Orvo.GetSystem<CurrencySystem>(World).GetCurrency(currencyKey);
        if (currencyData is not { } currency)
        {
            World.Log.Warning($"The currency panel '{Name}' has no currency ('{currencyKey}' names none); it shows nothing.");
            return;
        }
        isInitialized = true;
        double stored = currency.Currency;
        OnCurrencyUpdate(stored);
        shownCurrency = stored;
        currency.OnVisibleCurrencyUpdate += _onVisibleCurrencyUpdate;
        if (currency.IconSprite is { } icon && currencyImage is not null) currencyImage.Sprite = icon;
        if (currency.WillTrackFlow) currency.OnCurrencyUpdateFlow += _onCurrencyUpdateFlow;
        if (currency.Sound is { } currencySound) sound = currencySound;
        _subscribed = currency;
        EventManager.RegisterHandler(World, _onCurrencySpent);
        EventManager.RegisterHandler(World, _onIsCurrencyEnough);
    }

    protected override void OnDisable()
    {
        if (_subscribed is not { } currency) return;
        _subscribed = null;
        currency.OnVisibleCurrencyUpdate -= _onVisibleCurrencyUpdate;
        currency.OnCurrencyUpdateFlow -= _onCurrencyUpdateFlow;
        // Switching off has stopped the count; the amount it was counting to is what the panel now shows.
        if (_countAnimation is not null) FinishCount();
        EventManager.UnregisterHandler(World, _onCurrencySpent);
        EventManager.UnregisterHandler(World, _onIsCurrencyEnough);
    }

    /// <summary>Writes an amount as the currency wants it shown.</summary>
    public void OnCurrencyUpdate(double currency)
    {
        if (currencyText is null || currencyData is not { } data) return;
        currencyText.Value = data.TextOf(currency);
    }

    /// <summary>Shows a change of the amount: counted while the panel is shown, written at once otherwise.</summary>
    public void OnVisibleCurrencyUpdate(double currency, bool isInstant)
    {
        bool shown = GameObject.ActiveInHierarchy;
        if (_countAnimation is not null)
        {
            StopSequence(_countAnimation);
            FinishCount();
        }
        if (sound is not null) Orvo.GetSystem<SoundSystem>(World).PlayUI(sound, null, SoundType.None);
        animatingCurrency = currency;
        if (shown && !isInstant && IsActiveAndEnabled)
        {
            _countAnimation = StartSequence(Count(currency));
            return;
        }
        OnCurrencyUpdate(shownCurrency + currency);
        shownCurrency += currency;
        animatingCurrency = 0;
    }

    /// <summary>Flies the currency's icons from <paramref name="from"/> (a point of the game world) and counts when they land.</summary>
    public void OnCurrencyUpdateFlow(double currency, Vector3 from, Action? onComplete)
    {
        if (currencyImage is null || currencyData?.IconSprite is not { } icon) return;
        new CurrencyParticleFlow(FlowSeconds, FlowStartScale, FlowScatter, FlowCount, currency)
            .MoveFromTo(World, icon, from, currencyImage.RectTransform, RectTransform(), amount =>
            {
                onComplete?.Invoke();
                OnReach(amount);
            });
    }

    /// <summary>The flock has landed: its amount is shown as a counted change.</summary>
    public void OnReach(double? amount)
    {
        if (amount is { } change) currencyData?.TellVisibleChange(change, false);
    }

    private IEnumerator Count(double change)
    {
        double from = shownCurrency, to = shownCurrency + change;
        float elapsed = 0f;
        while (elapsed < CountSeconds)
        {
            elapsed += World.Clock.DeltaTime;
            OnCurrencyUpdate(MathF.Min(elapsed / CountSeconds, 1f).Lerp(from, to));
            yield return null;
        }
        FinishCount();
        OnCurrencyUpdate(shownCurrency);
    }

    private void FinishCount()
    {
        shownCurrency += animatingCurrency;
        animatingCurrency = 0;
        _countAnimation = null;
    }

    private RectTransform RectTransform() => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    private void OnIsCurrencyEnough(IsCurrencyEnoughEvent question)
    {
        if (currencyData is not { } currency) return;
        if (currency.Currency >= question.Price) question.HaveEnoughCallback?.Invoke();
        else question.NotHaveEnoughCallback?.Invoke();
    }

    private void OnCurrencySpent(CurrencySpentEvent spent)
    {
        if (currencyData is { } currency) currency.SetCurrency(currency.Currency - spent.Amount, false);
    }
}
