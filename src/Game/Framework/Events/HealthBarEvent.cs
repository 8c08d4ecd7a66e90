namespace Cubeshot.Game.Framework.Events;

/// <summary>Tells the health bar how full to be: once without animation when the target is set up, then after every hit.</summary>
public sealed class HealthBarEvent : CustomEvent
{
    /// <summary>How full the bar is, from 0 to 1.</summary>
    public float fillAmount;

    /// <summary>Whether the bar jumps to the amount instead of animating.</summary>
    public bool instant;

    public HealthBarEvent(float fillAmount, bool instant)
    {
        this.fillAmount = fillAmount;
        this.instant = instant;
    }

    public static HealthBarEvent Create(float fillAmount, bool instant) => new(fillAmount, instant);
}
