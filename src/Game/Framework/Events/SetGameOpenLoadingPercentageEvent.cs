namespace Cubeshot.Game.Framework.Events;

/// <summary>Raises the ceiling of the start-up loading screen.</summary>
public sealed class SetGameOpenLoadingPercentageEvent : CustomEvent
{
    private SetGameOpenLoadingPercentageEvent(int percentage)
    {
        Percentage = percentage;
    }

    /// <summary>The new ceiling, in percent.</summary>
    public int Percentage { get; }

    public static SetGameOpenLoadingPercentageEvent Create(int percentage) => new(percentage);
}
