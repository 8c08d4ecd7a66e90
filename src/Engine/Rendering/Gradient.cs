using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// Colour over a span from 0 to 1, given by colour keys and, separately, alpha keys; between keys the values
/// blend linearly, outside them they hold. Without colour keys the colour is white, without alpha keys opaque.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys;
    private GradientAlphaKey[] _alphaKeys;

    /// <summary>Opaque white throughout.</summary>
    public Gradient()
    {
        _colorKeys = [new GradientColorKey(Vector3.One, 0f), new GradientColorKey(Vector3.One, 1f)];
        _alphaKeys = [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)];
    }

    /// <summary>A gradient with the given colour and alpha keys; see <see cref="SetKeys"/>.</summary>
    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        _colorKeys = KeySorting.SortedCopy(colorKeys);
        _alphaKeys = KeySorting.SortedCopy(alphaKeys);
    }

    /// <summary>A copy of the colour keys in time order; change it and pass it to <see cref="SetKeys"/>.</summary>
    public GradientColorKey[] ColorKeys => (GradientColorKey[])_colorKeys.Clone();

    /// <summary>A copy of the alpha keys in time order.</summary>
    public GradientAlphaKey[] AlphaKeys => (GradientAlphaKey[])_alphaKeys.Clone();

    /// <summary>
    /// Replaces the keys (each list sorted by time, 0 to 1); no colour keys mean white, no alpha keys mean opaque.
    /// </summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        _colorKeys = KeySorting.SortedCopy(colorKeys);
        _alphaKeys = KeySorting.SortedCopy(alphaKeys);
    }

    /// <summary>How many colour keys the gradient has.</summary>
    public int ColorKeyCount => _colorKeys.Length;

    /// <summary>
    /// Gives the colour key at <paramref name="index"/> (in time order) a new colour, keeping its time: a recolour
    /// that copies no key list.
    /// </summary>
    public void SetKeyColor(int index, Vector3 color) => _colorKeys[index] = _colorKeys[index] with { Color = color };

    /// <summary>The RGBA colour at <paramref name="time"/> (clamped to [0, 1]).</summary>
    public Vector4 Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var rgb = EvaluateColor(time);
        return new Vector4(rgb, EvaluateAlpha(time));
    }

    private Vector3 EvaluateColor(float time)
    {
        var keys = _colorKeys;
        if (keys.Length == 0) return Vector3.One;
        if (time <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            return span <= 0f ? keys[i].Color : Vector3.Lerp(keys[i - 1].Color, keys[i].Color, (time - keys[i - 1].Time) / span);
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0) return 1f;
        if (time <= keys[0].Time) return keys[0].Alpha;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            float t = span <= 0f ? 1f : (time - keys[i - 1].Time) / span;
            return keys[i - 1].Alpha + (keys[i].Alpha - keys[i - 1].Alpha) * t;
        }
        return keys[^1].Alpha;
    }
}
