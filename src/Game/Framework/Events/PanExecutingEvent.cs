using Cubeshot.Engine.Input;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent for every finger update while a pan is in progress.</summary>
public sealed class PanExecutingEvent : CustomEvent
{
    /// <summary>The finger service's record of the finger concerned; it is reused once the touch ends.</summary>
    public Finger finger;

    private PanExecutingEvent(Finger finger)
    {
        this.finger = finger;
    }

    public static PanExecutingEvent Create(Finger finger) => new(finger);
}
