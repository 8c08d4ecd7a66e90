namespace Cubeshot.Game.Framework.Events;

/// <summary>Marks the end of part one of a level.</summary>
public sealed class FirstPartEndEvent : CustomEvent
{
    private FirstPartEndEvent() { }

    public static FirstPartEndEvent Create() => new();
}
