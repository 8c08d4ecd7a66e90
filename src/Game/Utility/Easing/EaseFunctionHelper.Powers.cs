/*
 * Computes the quadratic, cubic, quartic and quintic curves directly. The in form raises progress
 * to the power, the out form mirrors it about the end, and the in-out form joins a half-size copy
 * of each at the midpoint. Progress is not clamped, so values outside 0..1 continue the
 * polynomial.
 */
namespace Cubeshot.Game.Utility.Easing;

// The polynomial curves: quadratic to quintic.
public static partial class EaseFunctionHelper
{
    public static float EaseInQuad(float start, float end, float value)
    {
        end -= start;
        return end * value * value + start;
    }

    public static float EaseOutQuad(float start, float end, float value)
    {
        end -= start;
        // Progress 0.5 gives -0.5 * -1.5 = 0.75. Beyond 1 the curve turns back, reaching start
        // again at 2.
        return -end * value * (value - 2f) + start;
    }

    public static float EaseInOutQuad(float start, float end, float value)
    {
        end -= start;
        // Doubles progress so that each half spans one unit; below 1 is the first half.
        value /= 0.5f;
        if (value < 1f) return end * 0.5f * value * value + start;
        value--;
        // Progress 0.75 becomes 1.5, then 0.5, and gives -0.5 * (-0.75 - 1) = 0.875, mirroring the
        // 0.125 at 0.25.
        return -end * 0.5f * (value * (value - 2f) - 1f) + start;
    }

    public static float EaseInCubic(float start, float end, float value)
    {
        end -= start;
        return end * value * value * value + start;
    }

    public static float EaseOutCubic(float start, float end, float value)
    {
        end -= start;
        // Shifts progress to -1..0, where the cube rises from -1 to 0; adding 1 makes that 0 to 1.
        value--;
        return end * (value * value * value + 1f) + start;
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        end -= start;
        value /= 0.5f;
        if (value < 1f) return end * 0.5f * value * value * value + start;
        // Shifts the second half to -1..0, so the bracket below runs from 1 to 2 and, halved, from
        // 0.5 to 1.
        value -= 2f;
        return end * 0.5f * (value * value * value + 2f) + start;
    }

    public static float EaseInQuart(float start, float end, float value)
    {
        end -= start;
        return end * value * value * value * value + start;
    }

    public static float EaseOutQuart(float start, float end, float value)
    {
        end -= start;
        value--;
        // An even power loses the sign of the shifted progress, hence the negated distance and the
        // -1, where the cubic adds 1: 0.5 gives -(0.0625 - 1) = 0.9375.
        return -end * (value * value * value * value - 1f) + start;
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        end -= start;
        value /= 0.5f;
        if (value < 1f) return end * 0.5f * value * value * value * value + start;
        value -= 2f;
        // Negated for the same reason; at the midpoint this gives -0.5 * (1 - 2) = 0.5, where the
        // first half ends.
        return -end * 0.5f * (value * value * value * value - 2f) + start;
    }

    public static float EaseInQuint(float start, float end, float value)
    {
        end -= start;
        return end * value * value * value * value * value + start;
    }

    public static float EaseOutQuint(float start, float end, float value)
    {
        end -= start;
        value--;
        return end * (value * value * value * value * value + 1f) + start;
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        end -= start;
        value /= 0.5f;
        if (value < 1f) return end * 0.5f * value * value * value * value * value + start;
        value -= 2f;
        // The odd power keeps its sign, so this follows the cubic's pattern: progress 0.75 gives
        // 0.5 * (-0.03125 + 2), about 0.984.
        return end * 0.5f * (value * value * value * value * value + 2f) + start;
    }

    public static float EaseInQuad(float value) => EaseInQuad(0f, 1f, value);
    public static float EaseOutQuad(float value) => EaseOutQuad(0f, 1f, value);
    public static float EaseInOutQuad(float value) => EaseInOutQuad(0f, 1f, value);
    public static float EaseInCubic(float value) => EaseInCubic(0f, 1f, value);
    public static float EaseOutCubic(float value) => EaseOutCubic(0f, 1f, value);
    public static float EaseInOutCubic(float value) => EaseInOutCubic(0f, 1f, value);
    public static float EaseInQuart(float value) => EaseInQuart(0f, 1f, value);
    public static float EaseOutQuart(float value) => EaseOutQuart(0f, 1f, value);
    public static float EaseInOutQuart(float value) => EaseInOutQuart(0f, 1f, value);
    public static float EaseInQuint(float value) => EaseInQuint(0f, 1f, value);
    public static float EaseOutQuint(float value) => EaseOutQuint(0f, 1f, value);
    public static float EaseInOutQuint(float value) => EaseInOutQuint(0f, 1f, value);
}
