namespace Cubeshot.Game.Framework.Events;

/// <summary>Tells the currency display that an amount was spent.</summary>
public sealed class CurrencySpentEvent : CustomEvent
{
    private CurrencySpentEvent(float amount)
    {
        Amount = amount;
    }

    /// <summary>The amount spent.</summary>
    public float Amount { get; }

    public static CurrencySpentEvent Create(float amount) => new(amount);
}
