namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent for an accepted tap.</summary>
public sealed class PointerTapEvent : CustomEvent
{
    /// <summary>The touch service's record of the finger concerned.</summary>
    public object finger;

    private PointerTapEvent(object finger)
    {
        this.finger = finger;
    }

    public static PointerTapEvent Create(object finger) => new(finger);
}
