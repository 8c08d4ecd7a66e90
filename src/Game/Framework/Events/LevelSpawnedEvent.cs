namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent after a level's content has been spawned.</summary>
public sealed class LevelSpawnedEvent : CustomEvent
{
    private LevelSpawnedEvent() { }

    public static LevelSpawnedEvent Create() => new();
}
