namespace Cubeshot.Game.Framework.Events;

/// <summary>Asks for the rating prompt.</summary>
public sealed class RequestRateUsEvent : CustomEvent
{
    private RequestRateUsEvent() { }

    public static RequestRateUsEvent Create() => new();
}
