namespace Cubeshot.Game.Framework.Scenes;

/// <summary>An authored reference to a scene of the build list, by its path.</summary>
public sealed class SceneReference
{
    public string scenePath = string.Empty;

    public SceneReference() { }

    public SceneReference(string scenePath)
    {
        ScenePath = scenePath;
    }

    public string ScenePath
    {
        get => scenePath;
        set => scenePath = value ?? string.Empty;
    }

    public static implicit operator string(SceneReference sceneReference) => sceneReference.scenePath;

    public override string ToString() => scenePath;
}
