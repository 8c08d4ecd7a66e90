using System.Globalization;
using System.Numerics;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Utility.Collections;
using Cubeshot.Game.Utility.Extensions;

namespace Cubeshot.Game.Framework.Currencies;

/// <summary>
/// One currency, as authored data. Its amount lives in the save data under "Orvo.Currency." and its key, and
/// every change is told to its display, as a plain change or as a flow of icons from a point on the screen.
/// </summary>
public sealed class CurrencyData
{
    private const string SaveKeyPrefix = "Orvo.Currency.";

    /// <summary>The currency's id.</summary>
    public string key = string.Empty;

    /// <summary>The picture the display shows beside the amount and flies in a flow.</summary>
    public SpriteRef? icon;

    /// <summary>The sound the display plays when the amount changes.</summary>
    public Sound? sound;

    /// <summary>Whether the display shows the amount abbreviated.</summary>
    public bool willAbbrivate = true;

    /// <summary>Whether the display shows the amount through a number format.</summary>
    public bool willFormat = true;

    /// <summary>The number format to use instead of the display's default; empty for the default.</summary>
    public string specialFormat = string.Empty;

    /// <summary>Whether changes that come with a screen position fly in as icons.</summary>
    public bool willTrackFlow = true;

    /// <summary>How much currency one flying icon stands for.</summary>
    public double currenyPerPoint = 10;

    /// <summary>The most icons one flow may launch.</summary>
    public uint maxAmount = 50;

    // The displays' callbacks, in lists: a second display subscribing in play (the won screen's coin panel beside
    // the in-game one) would otherwise combine delegates into a new one.
    private readonly ListenerList<Action<double, bool>> _visibleUpdateListeners = new();
    private readonly ListenerList<Action<double, Vector3, Action?>> _flowListeners = new();

    /// <summary>Subscribed by the displays: the change and the animation flag given with it.</summary>
    public event Action<double, bool>? OnVisibleCurrencyUpdate
    {
        add => _visibleUpdateListeners.Add(value);
        remove => _visibleUpdateListeners.Remove(value);
    }

    /// <summary>Subscribed by the displays: the change, the position it flows from and what to call when it has arrived.</summary>
    public event Action<double, Vector3, Action?>? OnCurrencyUpdateFlow
    {
        add => _flowListeners.Add(value);
        remove => _flowListeners.Remove(value);
    }

    // The text of the amount written last, with the settings it was written with: every display of the currency
    // shows the same amount, and shares the string.
    private string? _lastText;
    private double _lastAmount;
    private bool _lastAbbreviated;
    private bool _lastFormatted;
    private string _lastSpecialFormat = string.Empty;

    private string? _saveKey;
    private string? _saveKeyOf;

    public CurrencyData() { }

    public CurrencyData(string key)
    {
        this.key = key;
    }

    public string Key => key;
    public SpriteRef? IconSprite => icon;
    public Sound? Sound => sound;
    public bool WillAbbrivate => willAbbrivate;
    public bool WillFormat => willFormat;
    public string SpecialFormat => specialFormat;
    public bool WillTrackFlow => willTrackFlow;
    public double CurrencyPerPoint => currenyPerPoint;
    public uint MaxAmount => maxAmount;

    /// <summary>The key of the amount in the save data.</summary>
    public string SaveKey
    {
        get
        {
            // Built once per key rather than on every read of the amount.
            if (!ReferenceEquals(_saveKeyOf, key))
            {
                _saveKeyOf = key;
                _saveKey = SaveKeyPrefix + key;
            }
            return _saveKey!;
        }
    }

    /// <summary>The stored amount; 0 when none has been stored. Nothing at or below 0 (or not a number) is stored but 0.</summary>
    public double Currency
    {
        get => Orvo.GetSystem<SaveSystem>().Get(SaveKey, 0d);
        private set => Orvo.GetSystem<SaveSystem>().Set(SaveKey, value > 0 ? value : 0d);
    }

    /// <summary>Stores <paramref name="amount"/> and tells the display the change asked for (before clamping).</summary>
    public double SetCurrency(double amount, bool isAnimated = false)
    {
        double old = Currency;
        Currency = amount;
        TellVisibleChange(amount - old, isAnimated);
        return Currency;
    }

    /// <summary>Stores <paramref name="amount"/> and lets the display fly the change in from <paramref name="senderPos"/>.</summary>
    public double SetCurrency(double amount, Vector3 senderPos, Action? onComplete = null)
    {
        double old = Currency;
        Currency = amount;
        var listeners = _flowListeners.BeginCall(out int count);
        try
        {
            for (int i = 0; i < count; i++) listeners[i](amount - old, senderPos, onComplete);
        }
        finally { _flowListeners.EndCall(count); }
        return Currency;
    }

    public double AddCurrency(double amount, bool isAnimated = false) => SetCurrency(Currency + amount, isAnimated);

    public double AddCurrency(double amount, Vector3 senderPos, Action? onComplete = null) =>
        SetCurrency(Currency + amount, senderPos, onComplete);

    /// <summary>Tells the displays of a change of the amount shown, as a change of the amount itself does.</summary>
    public void TellVisibleChange(double change, bool isAnimated)
    {
        var listeners = _visibleUpdateListeners.BeginCall(out int count);
        try
        {
            for (int i = 0; i < count; i++) listeners[i](change, isAnimated);
        }
        finally { _visibleUpdateListeners.EndCall(count); }
    }

    /// <summary>
    /// An amount as the currency wants it shown: abbreviated, or through a number format, and then through the
    /// special format when there is one; "0" when that leaves nothing to show.
    /// </summary>
    public string TextOf(double amount)
    {
        if (_lastText is not null && _lastAmount.Equals(amount) && _lastAbbreviated == willAbbrivate && _lastFormatted == willFormat
            && string.Equals(_lastSpecialFormat, specialFormat, StringComparison.Ordinal))
            return _lastText;
        string text = willAbbrivate ? amount.AbbrivateNum() : amount.ToString(willFormat ? "N0" : "#", CultureInfo.InvariantCulture);
        if (string.IsNullOrWhiteSpace(text)) text = "0";
        if (!string.IsNullOrEmpty(specialFormat)) text = string.Format(CultureInfo.InvariantCulture, specialFormat, text);
        (_lastText, _lastAmount, _lastAbbreviated, _lastFormatted, _lastSpecialFormat) = (text, amount, willAbbrivate, willFormat, specialFormat);
        return text;
    }
}
