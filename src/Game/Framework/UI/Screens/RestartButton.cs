using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>Loads the current level again, once per time the button is enabled.</summary>
public sealed class RestartButton : Behaviour
{
    public bool canRestart = true;

    private LevelSystem? _levelSystem;

    public LevelSystem LevelSystem => _levelSystem ??= Orvo.GetSystem<LevelSystem>(World);

    /// <summary>Bound to the button's click.</summary>
    public void _RestartLevel()
    {
        if (!canRestart) return;
        canRestart = false;
        LevelSystem.ConfigureAndLoadLevel();
    }

    protected override void OnEnable() => canRestart = true;

    protected override void OnDisable() => canRestart = false;
}
