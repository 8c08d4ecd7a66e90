using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>How a sound placed in the scene behaves over distance.</summary>
public sealed class ThreeDSoundSettings
{
    public float dopplerLevel = 1f;
    public float spread;
    public AudioRolloffMode volumeRolloff = AudioRolloffMode.Custom;
    public float distanceMin = 1f;
    public float distanceMax = 500f;

    /// <summary>Volume over distance ÷ <see cref="distanceMax"/>, used with the custom roll-off: full near, silent at the end.</summary>
    public Curve distanceCurve = Curve.Linear(0f, 1f, 1f, 0f);

    public float DopplerLevel => dopplerLevel;
    public float Spread => spread;
    public AudioRolloffMode VolumeRolloff => volumeRolloff;
    public float DistanceMin => distanceMin;
    public float DistanceMax => distanceMax;
    public Curve DistanceCurve => distanceCurve;
}
