using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// Loads the current level again, once per time the button is enabled. Once the level's win or loss is asked for
/// it does nothing: the result screen is on its way.
/// </summary>
public sealed class RestartButton : Behaviour
{
    public bool canRestart = true;

    private LevelSystem? _levelSystem;

    public LevelSystem LevelSystem => _levelSystem ??= Orvo.GetSystem<LevelSystem>(World);

    /// <summary>Bound to the button's click.</summary>
    public void _RestartLevel()
    {
        if (!canRestart) return;
        if (Orvo.GetSystem<GameStateSystem>(World).IsResultPending)
        {
            World.Log.Information("Restart ignored: the level's result is on its way.");
            return;
        }
        canRestart = false;
        LevelSystem.ConfigureAndLoadLevel();
    }

    protected override void OnEnable() => canRestart = true;

    protected override void OnDisable() => canRestart = false;
}
