using Cubeshot.Engine.Input;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent right after every pointer-down: a pan begins.</summary>
public sealed class PanBeganEvent : CustomEvent
{
    /// <summary>The finger service's record of the finger concerned; it is reused once the touch ends.</summary>
    public Finger finger;

    private PanBeganEvent(Finger finger)
    {
        this.finger = finger;
    }

    public static PanBeganEvent Create(Finger finger) => new(finger);
}
