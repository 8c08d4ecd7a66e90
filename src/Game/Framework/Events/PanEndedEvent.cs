namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent for the finger-up that ends a pan.</summary>
public sealed class PanEndedEvent : CustomEvent
{
    /// <summary>The touch service's record of the finger concerned.</summary>
    public object finger;

    private PanEndedEvent(object finger)
    {
        this.finger = finger;
    }

    public static PanEndedEvent Create(object finger) => new(finger);
}
