namespace Cubeshot.Game.Utility.Easing;

// The sine, exponential and circular curves.
public static partial class EaseFunctionHelper
{
    private const float HalfPi = MathF.PI / 2f;

    public static float EaseInSine(float start, float end, float value)
    {
        end -= start;
        return -end * MathF.Cos(value * HalfPi) + end + start;
    }

    public static float EaseOutSine(float start, float end, float value)
    {
        end -= start;
        return end * MathF.Sin(value * HalfPi) + start;
    }

    public static float EaseInOutSine(float start, float end, float value)
    {
        end -= start;
        return -end * 0.5f * (MathF.Cos(MathF.PI * value) - 1f) + start;
    }

    // The exponential curves only approach their ends (2^-10 short of them), so the ends are returned exactly,
    // as in Penner's own equations.
    public static float EaseInExpo(float start, float end, float value)
    {
        if (value == 0f) return start;
        end -= start;
        return end * MathF.Pow(2f, 10f * (value - 1f)) + start;
    }

    public static float EaseOutExpo(float start, float end, float value)
    {
        if (value == 1f) return end;
        end -= start;
        return end * (-MathF.Pow(2f, -10f * value) + 1f) + start;
    }

    public static float EaseInOutExpo(float start, float end, float value)
    {
        if (value == 0f) return start;
        if (value == 1f) return end;
        end -= start;
        value /= 0.5f;
        if (value < 1f) return end * 0.5f * MathF.Pow(2f, 10f * (value - 1f)) + start;
        value--;
        return end * 0.5f * (-MathF.Pow(2f, -10f * value) + 2f) + start;
    }

    public static float EaseInCirc(float start, float end, float value)
    {
        end -= start;
        return -end * (MathF.Sqrt(1f - value * value) - 1f) + start;
    }

    public static float EaseOutCirc(float start, float end, float value)
    {
        end -= start;
        value--;
        return end * MathF.Sqrt(1f - value * value) + start;
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        end -= start;
        value /= 0.5f;
        if (value < 1f) return -end * 0.5f * (MathF.Sqrt(1f - value * value) - 1f) + start;
        value -= 2f;
        return end * 0.5f * (MathF.Sqrt(1f - value * value) + 1f) + start;
    }

    public static float EaseInSine(float value) => EaseInSine(0f, 1f, value);
    public static float EaseOutSine(float value) => EaseOutSine(0f, 1f, value);
    public static float EaseInOutSine(float value) => EaseInOutSine(0f, 1f, value);
    public static float EaseInExpo(float value) => EaseInExpo(0f, 1f, value);
    public static float EaseOutExpo(float value) => EaseOutExpo(0f, 1f, value);
    public static float EaseInOutExpo(float value) => EaseInOutExpo(0f, 1f, value);
    public static float EaseInCirc(float value) => EaseInCirc(0f, 1f, value);
    public static float EaseOutCirc(float value) => EaseOutCirc(0f, 1f, value);
    public static float EaseInOutCirc(float value) => EaseInOutCirc(0f, 1f, value);
}
