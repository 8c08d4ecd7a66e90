using Cubeshot.Engine.Input;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent for an accepted finger-down.</summary>
public sealed class PointerDownEvent : CustomEvent
{
    /// <summary>The finger service's record of the finger concerned; it is reused once the touch ends.</summary>
    public Finger finger;

    private PointerDownEvent(Finger finger)
    {
        this.finger = finger;
    }

    public static PointerDownEvent Create(Finger finger) => new(finger);
}
