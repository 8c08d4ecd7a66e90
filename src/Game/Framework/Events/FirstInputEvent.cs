namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent on the first accepted pointer-down after each level load, just before play starts.</summary>
public sealed class FirstInputEvent : CustomEvent
{
    private FirstInputEvent() { }

    public static FirstInputEvent Create() => new();
}
