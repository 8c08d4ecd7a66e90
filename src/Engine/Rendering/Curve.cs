namespace Cubeshot.Engine.Rendering;

/// <summary>
/// A value over time made of keys joined by straight lines; before the first key and after the last the curve
/// holds the end values. Used for sizes over a particle's life and for custom sound roll-off over distance.
/// </summary>
public sealed class Curve
{
    private CurveKey[] _keys;

    /// <summary>A curve through the keys, which are sorted by time (keys at equal times keep their order).</summary>
    public Curve(params CurveKey[] keys)
    {
        _keys = KeySorting.SortedCopy(keys);
    }

    /// <summary>A curve that is <paramref name="value"/> everywhere.</summary>
    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>
    /// A straight line from (<paramref name="startTime"/>, <paramref name="startValue"/>) to (<paramref
    /// name="endTime"/>, <paramref name="endValue"/>), flat beyond its ends.
    /// </summary>
    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return keys[^1].Value;
    }
}
