using Cubeshot.Engine.Input;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent for a finger-up while input is on.</summary>
public sealed class PointerUpEvent : CustomEvent
{
    /// <summary>The finger service's record of the finger concerned; it is reused once the touch ends.</summary>
    public Finger finger;

    private PointerUpEvent(Finger finger)
    {
        this.finger = finger;
    }

    public static PointerUpEvent Create(Finger finger) => new(finger);
}
