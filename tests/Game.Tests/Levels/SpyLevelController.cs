using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Tests.Levels;

/// <summary>A controller that only notes what it was asked to load, and with which previous controller.</summary>
internal sealed class SpyLevelController : Behaviour, ILevelController
{
    public readonly List<(ILevel Level, ILevelController? Previous)> Loads = [];

    public void LoadLevel(ILevel iLevel, ILevelController? iPreviousLevelController) => Loads.Add((iLevel, iPreviousLevelController));

    public IEnumerator LoadLevelAssetsAndConfiguration() { yield return null; }

    public IEnumerator UnLoadLevelAssetsAndConfiguration() { yield return null; }
}
