namespace Cubeshot.Engine.Audio;

/// <summary>How a 3-D sound gets quieter with distance from the listener; the values match the authored data.</summary>
public enum AudioRolloffMode
{
    Logarithmic = 0,
    Linear = 1,

    /// <summary>Follows <see cref="AudioSource.CustomRolloffCurve"/> over distance ÷ maximum distance.</summary>
    Custom = 2,
}
