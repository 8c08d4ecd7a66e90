using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent when a level controller reports its level loaded.</summary>
public sealed class LevelLoadedEvent : CustomEvent
{
    private LevelLoadedEvent(ILevel levelData, object? reference)
    {
        LevelData = levelData;
        Reference = reference;
    }

    /// <summary>The loaded level.</summary>
    public ILevel LevelData { get; }

    /// <summary>Whatever was passed along with the level; the level controllers pass none.</summary>
    public object? Reference { get; }

    public static LevelLoadedEvent Create(ILevel levelData, object? reference) => new(levelData, reference);
}
