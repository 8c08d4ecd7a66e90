using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// The failed screen: the scene dims to 47 %, the banner pops in and the retry button follows. Retry loads
/// the same level again, since a fail leaves the current level as it was.
/// </summary>
public sealed class GameFailedWindow : BaseWindow
{
    /// <summary>The banner that announces the loss.</summary>
    public Transform? youLose;

    public Transform? retryButton;

    /// <summary>The dimming background over the scene.</summary>
    public Image? backgroundImage;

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

    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        ResultPopIn.Prepare(backgroundImage, youLose, retryButton);
    }

    protected override IEnumerator AppearProgress()
    {
        ResultPopIn.Play(backgroundImage, youLose, youLoseDuration, retryButton, retryButtonDelay, retryButtonDuration);
        yield return null;
    }
}
