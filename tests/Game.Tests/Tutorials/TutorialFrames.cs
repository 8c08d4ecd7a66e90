using Cubeshot.Game.Framework.UI.Tutorials;

namespace Cubeshot.Game.Tests.Tutorials;

/// <summary>The tutorials' fixed lengths, in seconds, as the tests step them.</summary>
internal static class TutorialFrames
{
    public const double WindowFade = BaseHandTutorial.WindowFadeSeconds;

    /// <summary>Whole frames of the headless host's fixed step in <paramref name="seconds"/>.</summary>
    public static int Of(double seconds) => (int)Math.Round(seconds * 60.0);
}
