using Cubeshot.Engine.Scenes;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent when a scene of the game-scene list has been unloaded.</summary>
public sealed class GameSceneUnloadedEvent : CustomEvent
{
    private GameSceneUnloadedEvent(Scene scene)
    {
        Scene = scene;
    }

    /// <summary>The unloaded scene.</summary>
    public Scene Scene { get; }

    public static GameSceneUnloadedEvent Create(Scene scene) => new(scene);
}
