using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// The failed screen: the scene dims to 47 %, the banner pops in and the retry button follows. Retry loads
/// the same level again, since a fail leaves the current level as it was.
/// </summary>
public sealed class GameFailedWindow : ResultWindow
{
    /// <summary>The banner that announces the loss.</summary>
    public Transform? youLose;

    public Transform? retryButton;

    /// <summary>Seconds before the button pops in.</summary>
    public float retryButtonDelay = 0.35f;

    public float retryButtonDuration = 0.4f;
    public float youLoseDuration = 0.5f;

    /// <summary>Bound to the retry button's click.</summary>
    public void _RetryButton()
    {
        // The blocker keeps further touches off the screen while the level loads again.
        SetActiveBlocker(true);
        Orvo.GetSystem<LevelSystem>(World).ConfigureAndLoadLevel();
    }

    protected override Transform? Banner => youLose;
    protected override float BannerDuration => youLoseDuration;
    protected override Transform? Button => retryButton;
    protected override float ButtonDelay => retryButtonDelay;
    protected override float ButtonDuration => retryButtonDuration;
}
