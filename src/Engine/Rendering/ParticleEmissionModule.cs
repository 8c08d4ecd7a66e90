namespace Cubeshot.Engine.Rendering;

/// <summary>How many particles a playing system emits: a steady rate and bursts at set times of each cycle.</summary>
public sealed class ParticleEmissionModule
{
    private ParticleBurst[] _bursts = [];
    private float _rateOverTime = 10f;

    /// <summary>Whether the system emits by itself (rate and bursts); on by default.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second of game time.</summary>
    public float RateOverTime
    {
        get => _rateOverTime;
        set => _rateOverTime = MathF.Max(0f, value);
    }

    /// <summary>The bursts in time order.</summary>
    public ReadOnlySpan<ParticleBurst> Bursts => _bursts;

    /// <summary>Replaces the bursts; they are kept sorted by time.</summary>
    public void SetBursts(params ParticleBurst[] bursts) => _bursts = KeySorting.SortedCopy(bursts);
}
