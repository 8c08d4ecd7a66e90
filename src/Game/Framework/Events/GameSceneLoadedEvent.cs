using Cubeshot.Engine.Scenes;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent when a scene of the game-scene list has loaded, just before its scene-loaded event.</summary>
public sealed class GameSceneLoadedEvent : CustomEvent
{
    private GameSceneLoadedEvent(Scene scene)
    {
        Scene = scene;
    }

    /// <summary>The loaded scene.</summary>
    public Scene Scene { get; }

    public static GameSceneLoadedEvent Create(Scene scene) => new(scene);
}
