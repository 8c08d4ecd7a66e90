namespace Cubeshot.SoundGen.Synthesis;

/// <summary>
/// A small xorshift generator. The sounds are committed next to the code that makes them, so every run must
/// give the same bytes: the sequence depends on the seed alone, never on the runtime's own random source.
/// </summary>
public sealed class Noise(uint seed)
{
    // Xorshift never leaves zero, so a zero seed gets a fixed non-zero stand-in.
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, evenly spread over [-1, 1).</summary>
    public double Next() => NextUnit() * 2 - 1;

    /// <summary>The next value, evenly spread over [0, 1).</summary>
    public double NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 4294967296.0;
    }
}
