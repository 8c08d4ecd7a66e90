namespace Cubeshot.Game.Framework.Currencies;

/// <summary>Holds the game's currency assets and finds one by key. The currencies save themselves.</summary>
public sealed class CurrencySystem : BaseSystem<CurrencySystem>
{
    /// <summary>The currency assets, as authored.</summary>
    public List<CurrencyData> currencyScriptables = [];

    /// <summary>The first currency with this key, or none.</summary>
    public CurrencyData? GetCurrency(string key)
    {
        // A loop rather than a search with a lambda, which would make a closure at every look-up.
        foreach (var currency in currencyScriptables)
            if (currency.key == key) return currency;
        return null;
    }
}
