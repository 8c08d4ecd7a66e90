namespace Cubeshot.Game.Utility.Extensions;

public static class FloatExtentions
{
    /// <summary>Interpolates from <paramref name="start"/> to <paramref name="end"/>, with the amount clamped to 0..1.</summary>
    public static double Lerp(this float value, double start, double end) =>
        start + (end - start) * Math.Clamp(value, 0f, 1f);

    /// <summary>Maps a value from the range from1..to1 onto from2..to2, without clamping.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;
}
