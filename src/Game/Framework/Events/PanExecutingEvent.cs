namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent for every finger update while a pan is in progress.</summary>
public sealed class PanExecutingEvent : CustomEvent
{
    /// <summary>The touch service's record of the finger concerned.</summary>
    public object finger;

    private PanExecutingEvent(object finger)
    {
        this.finger = finger;
    }

    public static PanExecutingEvent Create(object finger) => new(finger);
}
