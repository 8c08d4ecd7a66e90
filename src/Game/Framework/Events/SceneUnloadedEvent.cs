using Cubeshot.Engine.Scenes;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent for every scene that has been unloaded.</summary>
public sealed class SceneUnloadedEvent : CustomEvent
{
    private SceneUnloadedEvent(Scene scene)
    {
        Scene = scene;
    }

    /// <summary>The unloaded scene.</summary>
    public Scene Scene { get; }

    public static SceneUnloadedEvent Create(Scene scene) => new(scene);
}
