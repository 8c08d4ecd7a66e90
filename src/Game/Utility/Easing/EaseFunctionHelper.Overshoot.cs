/*
 * Computes the bounce, back and elastic curves directly from their formulas. The three-argument
 * methods first turn end into the distance from start, shape that distance by the progress and add
 * start back last. Bounce in and in-out are built from bounce out, so a change there reaches all
 * three.
 */
namespace Cubeshot.Game.Utility.Easing;

// The curves that leave the straight path: bounce, back (overshoot) and elastic.
public static partial class EaseFunctionHelper
{
    /// <summary>
    /// Sets how far the back curves overrun: about 10% of the distance.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// One swing in units of progress, so a run holds about 3.3 swings. Punch has its own period
    /// and does not follow this one.
    /// </summary>
    private const float ElasticPeriod = 0.3f;

    // With the amplitude equal to the distance travelled, the elastic phase shift is a quarter period.
    private const float ElasticShift = ElasticPeriod / 4f;

    public static float EaseInBounce(float start, float end, float value)
    {
        end -= start;
        // Bounce out played backwards: progress 0 reads its end, giving end - end + start = start.
        return end - EaseOutBounce(0f, end, 1f - value) + start;
    }

    public static float EaseOutBounce(float start, float end, float value)
    {
        end -= start;
        // Four parabolas of equal steepness. As 7.5625 is 2.75 squared, this one reaches the full
        // distance exactly at 1/2.75.
        if (value < 1f / 2.75f) return end * (7.5625f * value * value) + start;
        if (value < 2f / 2.75f)
        {
            // Centres the parabola on its lowest point, 0.75 of the way; half a unit of 1/2.75 to
            // either side adds 0.25, so it meets its neighbours at 1.
            value -= 1.5f / 2.75f;
            return end * (7.5625f * value * value + 0.75f) + start;
        }
        if (value < 2.5f / 2.75f)
        {
            value -= 2.25f / 2.75f;
            return end * (7.5625f * value * value + 0.9375f) + start;
        }
        value -= 2.625f / 2.75f;
        return end * (7.5625f * value * value + 0.984375f) + start;
    }

    public static float EaseInOutBounce(float start, float end, float value)
    {
        end -= start;
        // Each half runs a whole bounce over half the distance, meeting at the midpoint.
        if (value < 0.5f) return EaseInBounce(0f, end, value * 2f) * 0.5f + start;
        return EaseOutBounce(0f, end, value * 2f - 1f) * 0.5f + end * 0.5f + start;
    }

    public static float EaseInBack(float start, float end, float value)
    {
        end -= start;
        const float s = BackOvershoot;
        // Negative until progress reaches about 0.63, so the value first backs away from start,
        // furthest near 0.42.
        return end * value * value * ((s + 1f) * value - s) + start;
    }

    public static float EaseOutBack(float start, float end, float value)
    {
        end -= start;
        const float s = BackOvershoot;
        value--;
        return end * (value * value * ((s + 1f) * value + s) + 1f) + start;
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        end -= start;
        // The larger factor makes up for the halved distance, keeping the overrun near 10%:
        // progress 0.25 gives about -0.1.
        const float s = BackOvershoot * 1.525f;
        value /= 0.5f;
        if (value < 1f) return end * 0.5f * (value * value * ((s + 1f) * value - s)) + start;
        value -= 2f;
        return end * 0.5f * (value * value * ((s + 1f) * value + s) + 2f) + start;
    }

    public static float EaseInElastic(float start, float end, float value)
    {
        // Without this the formula would start about 0.0005 of the distance below start.
        if (value == 0f) return start;
        if (value == 1f) return end;
        end -= start;
        value--;
        return -(end * MathF.Pow(2f, 10f * value) * MathF.Sin((value - ElasticShift) * (2f * MathF.PI) / ElasticPeriod)) + start;
    }

    public static float EaseOutElastic(float start, float end, float value)
    {
        if (value == 0f) return start;
        // The decaying swing is still about 0.0005 of the distance at progress 1, so the exact end
        // is returned instead.
        if (value == 1f) return end;
        end -= start;
        return end * MathF.Pow(2f, -10f * value) * MathF.Sin((value - ElasticShift) * (2f * MathF.PI) / ElasticPeriod) + end + start;
    }

    public static float EaseInOutElastic(float start, float end, float value)
    {
        if (value == 0f) return start;
        if (value == 1f) return end;
        end -= start;
        // Rescales progress to -1..1; the swing grows up to 0 and fades after it.
        value = value / 0.5f - 1f;
        float swing = end * MathF.Sin((value - ElasticShift) * (2f * MathF.PI) / ElasticPeriod);
        if (value < 0f) return -0.5f * MathF.Pow(2f, 10f * value) * swing + start;
        return 0.5f * MathF.Pow(2f, -10f * value) * swing + end + start;
    }

    public static float EaseInBounce(float value) => EaseInBounce(0f, 1f, value);
    public static float EaseOutBounce(float value) => EaseOutBounce(0f, 1f, value);
    public static float EaseInOutBounce(float value) => EaseInOutBounce(0f, 1f, value);
    public static float EaseInBack(float value) => EaseInBack(0f, 1f, value);
    public static float EaseOutBack(float value) => EaseOutBack(0f, 1f, value);
    public static float EaseInOutBack(float value) => EaseInOutBack(0f, 1f, value);
    public static float EaseInElastic(float value) => EaseInElastic(0f, 1f, value);
    public static float EaseOutElastic(float value) => EaseOutElastic(0f, 1f, value);
    public static float EaseInOutElastic(float value) => EaseInOutElastic(0f, 1f, value);
}
