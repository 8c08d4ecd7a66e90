namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>Shows a tap: press and let go at once.</summary>
public sealed class TapHandTutorial : BaseTapHandTutorial
{
    protected override float HoldSeconds => 0f;
}
