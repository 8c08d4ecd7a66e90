using Cubeshot.Engine.Input;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent for an accepted tap.</summary>
public sealed class PointerTapEvent : CustomEvent
{
    /// <summary>The finger service's record of the finger concerned; it is reused once the touch ends.</summary>
    public Finger finger;

    private PointerTapEvent(Finger finger)
    {
        this.finger = finger;
    }

    public static PointerTapEvent Create(Finger finger) => new(finger);
}
