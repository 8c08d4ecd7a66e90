using System.Collections;

namespace Cubeshot.Game.Framework.Levels;

/// <summary>Turns a level into a playable level on screen; one controller per controller type.</summary>
public interface ILevelController
{
    /// <summary>
    /// Starts loading <paramref name="iLevel"/> and returns at once; the previous controller (possibly this one,
    /// possibly none) releases its content first.
    /// </summary>
    void LoadLevel(ILevel iLevel, ILevelController? iPreviousLevelController);

    /// <summary>A timed sequence that places this controller's content for its current level.</summary>
    IEnumerator LoadLevelAssetsAndConfiguration();

    /// <summary>A timed sequence that releases that content.</summary>
    IEnumerator UnLoadLevelAssetsAndConfiguration();

    /// <summary>True from the start of a load until its level has been announced (or the load has given up).</summary>
    bool IsLoading => false;
}
