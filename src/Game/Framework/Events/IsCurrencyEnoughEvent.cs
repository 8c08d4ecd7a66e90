namespace Cubeshot.Game.Framework.Events;

/// <summary>Asks the currency display whether the player can pay a price.</summary>
public sealed class IsCurrencyEnoughEvent : CustomEvent
{
    private IsCurrencyEnoughEvent(float price, Action? haveEnoughCallback, Action? notHaveEnoughCallback)
    {
        Price = price;
        HaveEnoughCallback = haveEnoughCallback;
        NotHaveEnoughCallback = notHaveEnoughCallback;
    }

    /// <summary>The price asked.</summary>
    public float Price { get; }

    /// <summary>Called when the player has enough.</summary>
    public Action? HaveEnoughCallback { get; }

    /// <summary>Called when the player has not enough.</summary>
    public Action? NotHaveEnoughCallback { get; }

    public static IsCurrencyEnoughEvent Create(float price, Action? haveEnoughCallback, Action? notHaveEnoughCallback) => new(price, haveEnoughCallback, notHaveEnoughCallback);
}
