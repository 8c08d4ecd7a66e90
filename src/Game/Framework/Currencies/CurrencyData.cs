using System.Numerics;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.Saving;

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

    /// <summary>Set by the display: the change and the animation flag given with it.</summary>
    public Action<double, bool>? OnVisibleCurrencyUpdate;

    /// <summary>Set by the display: the change, the position it flows from and what to call when it has arrived.</summary>
    public Action<double, Vector3, Action?>? OnCurrencyUpdateFlow;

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
        OnVisibleCurrencyUpdate?.Invoke(amount - old, isAnimated);
        return Currency;
    }

    /// <summary>Stores <paramref name="amount"/> and lets the display fly the change in from <paramref name="senderPos"/>.</summary>
    public double SetCurrency(double amount, Vector3 senderPos, Action? onComplete = null)
    {
        double old = Currency;
        Currency = amount;
        OnCurrencyUpdateFlow?.Invoke(amount - old, senderPos, onComplete);
        return Currency;
    }

    public double AddCurrency(double amount, bool isAnimated = false) => SetCurrency(Currency + amount, isAnimated);

    public double AddCurrency(double amount, Vector3 senderPos, Action? onComplete = null) =>
        SetCurrency(Currency + amount, senderPos, onComplete);
}
