using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>Loads the current level on its first press; further presses wait until the button is enabled again.</summary>
public sealed class PlayButton : Behaviour
{
    public bool canEnter = true;

    /// <summary>Bound to the button's click.</summary>
    public void _StartFirstLevel()
    {
        if (!canEnter) return;
        canEnter = false;
        Orvo.GetSystem<LevelSystem>(World).ConfigureAndLoadLevel();
    }

    protected override void OnEnable() => canEnter = true;
}
