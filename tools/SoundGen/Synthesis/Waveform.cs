namespace Cubeshot.SoundGen.Synthesis;

/// <summary>The shapes an <see cref="Oscillator"/> can make.</summary>
public enum Waveform
{
    /// <summary>Pure and round: bells, bass, the body of taps.</summary>
    Sine,

    /// <summary>Soft odd harmonics: plucks and pads.</summary>
    Triangle,

    /// <summary>Hollow and buzzy; band-limited so high notes do not fold back into grit.</summary>
    Square,

    /// <summary>White noise from a seeded generator; the pitch is ignored.</summary>
    Noise,
}
