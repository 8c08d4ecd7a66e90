namespace Cubeshot.Game.Framework.Scenes;

/// <summary>The scene system as the level controllers and the rest of the game see it.</summary>
public interface ISceneSystem
{
    /// <summary>The scenes a level loads; entry 0 is the one every level uses.</summary>
    List<SceneReference> GameScenes { get; }

    /// <summary>
    /// Starts loading <paramref name="sceneName"/> (a build-list path) and returns at once. The scenes this system
    /// loaded from <paramref name="sceneOrderIndex"/> on are unloaded first; <paramref name="OnSceneLoaded"/> is
    /// called once the scene and every load running beside it are done.
    /// </summary>
    void LoadScene(string sceneName, int sceneOrderIndex, LoadingType loadingType, Action? OnSceneLoaded);

    bool IsSceneOpen(string sceneNameOrPath);

    bool IsSceneValid(string sceneNameOrPath);
}
