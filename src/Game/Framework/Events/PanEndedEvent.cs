using Cubeshot.Engine.Input;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent for the finger-up that ends a pan.</summary>
public sealed class PanEndedEvent : CustomEvent
{
    /// <summary>The finger service's record of the finger concerned; it is reused once the touch ends.</summary>
    public Finger finger;

    private PanEndedEvent(Finger finger)
    {
        this.finger = finger;
    }

    public static PanEndedEvent Create(Finger finger) => new(finger);
}
