using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// The won screen: the scene dims to 47 %, the banner pops in and the next button follows. Next loads the
/// level that the win has made current.
/// </summary>
public sealed class GameWonWindow : ResultWindow
{
    /// <summary>The banner that announces the win.</summary>
    public Transform? youWin;

    public Transform? nextButton;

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

    protected override Transform? Banner => youWin;
    protected override float BannerDuration => youWinDuration;
    protected override Transform? Button => nextButton;
    protected override float ButtonDelay => nextButtonDelay;
    protected override float ButtonDuration => nextButtonDuration;
}
