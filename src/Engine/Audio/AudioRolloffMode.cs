namespace Cubeshot.Engine.Audio;

/// <summary>How a 3-D sound gets quieter with distance from the listener; the values match the authored data.</summary>
public enum AudioRolloffMode
{
    /// <summary>Volume falls as min distance ÷ distance, the way real sound fades.</summary>
    Logarithmic = 0,
    /// <summary>Volume falls in a straight line from full at the min distance to silent at the max distance.</summary>
    Linear = 1,

    /// <summary>Follows <see cref="AudioSource.CustomRolloffCurve"/> over distance ÷ maximum distance.</summary>
    Custom = 2,
}
