using Cubeshot.Game.Framework.Scenes;

namespace Cubeshot.Game.Framework.Levels;

/// <summary>Loads <see cref="BonusLevelData"/> levels into the first game scene; it places no content of its own.</summary>
public sealed class BonusLevelController : BaseLevelController<BonusLevelData>
{
    protected override SceneReference? sceneReference => SceneSystem.GameScenes.Count > 0 ? SceneSystem.GameScenes[0] : null;
}
