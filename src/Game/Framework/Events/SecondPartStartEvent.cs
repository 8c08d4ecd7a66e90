namespace Cubeshot.Game.Framework.Events;

/// <summary>Starts part two of a level, the shooting stage.</summary>
public sealed class SecondPartStartEvent : CustomEvent
{
    private SecondPartStartEvent() { }

    public static SecondPartStartEvent Create() => new();
}
