using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// The won screen: the scene dims to 47 %, the banner pops in and the next button follows. Next loads the
/// level that the win has made current.
/// </summary>
public sealed class GameWonWindow : BaseWindow
{
    /// <summary>The banner that announces the win.</summary>
    public Transform? youWin;

    public Transform? nextButton;

    /// <summary>The dimming background over the scene.</summary>
    public Image? backgroundImage;

    /// <summary>Seconds before the button pops in.</summary>
    public float nextButtonDelay = 0.35f;

    public float nextButtonDuration = 0.4f;
    public float youWinDuration = 0.5f;

    /// <summary>Bound to the next button's click.</summary>
    public void _NextButton()
    {
        // The screen keeps every touch from here on, so nothing under it reacts while the next level loads.
        SetBlocksRaycasts(true);
        Orvo.GetSystem<LevelSystem>(World).ConfigureAndLoadLevel();
    }

    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        ResultPopIn.Prepare(backgroundImage, youWin, nextButton);
    }

    protected override IEnumerator AppearProgress()
    {
        ResultPopIn.Play(backgroundImage, youWin, youWinDuration, nextButton, nextButtonDelay, nextButtonDuration);
        yield return null;
    }
}
