namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent for a finger-up while input is on.</summary>
public sealed class PointerUpEvent : CustomEvent
{
    /// <summary>The touch service's record of the finger concerned.</summary>
    public object finger;

    private PointerUpEvent(object finger)
    {
        this.finger = finger;
    }

    public static PointerUpEvent Create(object finger) => new(finger);
}
