using Cubeshot.Engine.Scenes;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent for every scene that has loaded.</summary>
public sealed class SceneLoadedEvent : CustomEvent
{
    private SceneLoadedEvent(Scene scene)
    {
        Scene = scene;
    }

    /// <summary>The loaded scene.</summary>
    public Scene Scene { get; }

    public static SceneLoadedEvent Create(Scene scene) => new(scene);
}
