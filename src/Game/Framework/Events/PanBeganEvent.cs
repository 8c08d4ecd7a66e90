namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent right after every pointer-down: a pan begins.</summary>
public sealed class PanBeganEvent : CustomEvent
{
    /// <summary>The touch service's record of the finger concerned.</summary>
    public object finger;

    private PanBeganEvent(object finger)
    {
        this.finger = finger;
    }

    public static PanBeganEvent Create(object finger) => new(finger);
}
