namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent for an accepted finger-down.</summary>
public sealed class PointerDownEvent : CustomEvent
{
    /// <summary>The touch service's record of the finger concerned.</summary>
    public object finger;

    private PointerDownEvent(object finger)
    {
        this.finger = finger;
    }

    public static PointerDownEvent Create(object finger) => new(finger);
}
