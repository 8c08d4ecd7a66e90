namespace Cubeshot.Engine.Timing;

/// <summary>Pauses for seconds of game time (it stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    /// <summary>Seconds of game time to wait.</summary>
    public float Seconds { get; } = seconds;
}
