namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent when a level has been unloaded.</summary>
public sealed class LevelUnloadedEvent : CustomEvent
{
    private LevelUnloadedEvent() { }

    public static LevelUnloadedEvent Create() => new();
}
