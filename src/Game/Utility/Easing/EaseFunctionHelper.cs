using System.Numerics;

namespace Cubeshot.Game.Utility.Easing;

/// <summary>
/// Robert Penner's easing equations. Each curve comes as <c>Name(start, end, value)</c> and as
/// <c>Name(value)</c> (from 0 to 1), with <c>value</c> running from 0 to 1.
/// </summary>
public static partial class EaseFunctionHelper
{
    /// <summary>Straight interpolation, with <paramref name="value"/> clamped to 0..1.</summary>
    public static float Linear(float start, float end, float value) => start + (end - start) * Math.Clamp(value, 0f, 1f);
    public static float Linear(float value) => Linear(0f, 1f, value);

    /// <summary>
    /// Interpolates angles in degrees the short way round: from 350 to 10 it passes through 360 rather than 180.
    /// The result is not wrapped, so it can leave 0..360 (halfway from 350 to 10 gives 360).
    /// </summary>
    public static float Slerp(float start, float end, float value)
    {
        // The difference wrapped into [-180, 180]; exactly ±180 keeps its direction.
        float difference = (end - start) % 360f;
        if (difference < -180f) difference += 360f;
        else if (difference > 180f) difference -= 360f;
        return start + difference * value;
    }

    public static float Slerp(float value) => Slerp(0f, 1f, value);

    /// <summary>A damped spring: it overshoots the end, swings back and settles on it.</summary>
    public static float Spring(float start, float end, float value)
    {
        float v = Math.Clamp(value, 0f, 1f);
        float rest = 1f - v;
        v = (MathF.Sin(v * MathF.PI * (0.2f + 2.5f * v * v * v)) * MathF.Pow(rest, 2.2f) + v) * (1f + 1.2f * rest);
        return start + (end - start) * v;
    }

    public static float Spring(float value) => Spring(0f, 1f, value);

    /// <summary>A kick of <paramref name="amplitude"/> that swings back and forth and dies away; 0 at both ends.</summary>
    public static float Punch(float amplitude, float value)
    {
        if (value == 0f || value == 1f) return 0f;
        const float period = 0.3f;
        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * (2f * MathF.PI) / period);
    }

    // ---- vector forms, component by component ----

    public static Vector3 EaseInSine(Vector3 start, Vector3 end, float value) =>
        new(EaseInSine(start.X, end.X, value), EaseInSine(start.Y, end.Y, value), EaseInSine(start.Z, end.Z, value));

    public static Vector3 EaseOutSine(Vector3 start, Vector3 end, float value) =>
        new(EaseOutSine(start.X, end.X, value), EaseOutSine(start.Y, end.Y, value), EaseOutSine(start.Z, end.Z, value));

    public static Vector3 EaseOutCirc(Vector3 start, Vector3 end, float value) =>
        new(EaseOutCirc(start.X, end.X, value), EaseOutCirc(start.Y, end.Y, value), EaseOutCirc(start.Z, end.Z, value));
}
