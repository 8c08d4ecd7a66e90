using System.Collections;
using Cubeshot.Game.Framework.Pools;
using Cubeshot.Game.Framework.Scenes;

namespace Cubeshot.Game.Framework.Levels;

/// <summary>Loads <see cref="LevelData"/> levels into the first game scene and has the spawn managers place their content.</summary>
public class DefaultLevelController : BaseLevelController<LevelData>
{
    private ISpawnManager<LevelData>[]? _spawnControllers;

    protected override SceneReference? sceneReference => SceneSystem.GameScenes.Count > 0 ? SceneSystem.GameScenes[0] : null;

    // Collected once, at the first load or unload: the spawn managers live in a scene that stays.
    private ISpawnManager<LevelData>[] SpawnControllers => _spawnControllers ??=
        [.. World.FindObjectsOfType<LevelDataSpawnController>().Where(controller => controller.Enabled)];

    public override IEnumerator LoadLevelAssetsAndConfiguration()
    {
        foreach (var spawnController in SpawnControllers) spawnController.Spawn(currentLevel!);
        yield return null;
    }

    public override IEnumerator UnLoadLevelAssetsAndConfiguration()
    {
        foreach (var spawnController in SpawnControllers) spawnController.Despawn();
        Orvo.GetSystem<GamePlayPoolSystem>(World).DespawnAll();
        yield return null;
    }
}
