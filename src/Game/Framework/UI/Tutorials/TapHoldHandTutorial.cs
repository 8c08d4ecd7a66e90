namespace Cubeshot.Game.Framework.UI.Tutorials;

/// <summary>Shows a tap and hold: the hand stays pressed for a second before it lets go.</summary>
public sealed class TapHoldHandTutorial : BaseTapHandTutorial
{
    public const float PressedHoldSeconds = 1f;

    protected override float HoldSeconds => PressedHoldSeconds;
}
