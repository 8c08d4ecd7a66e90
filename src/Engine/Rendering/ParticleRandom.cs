using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// A small random source of its own for each particle system, so effects never draw from the game's random
/// source (which would change the game's own draws) and repeat exactly from run to run.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed)
    {
        _state = seed;
    }

    /// <summary>A number in [0, 1).</summary>
    public float Value()
    {
        // xorshift32; a never-seeded (all-zero) state would stay zero, so it starts from the fixed seed instead.
        uint x = _state == 0 ? 0x9E3779B9u : _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    public Vector3 OnUnitSphere()
    {
        float z = Value() * 2f - 1f;
        float angle = Value() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    /// <summary>A direction in the XY plane and a distance from the centre, uniform over the unit disc.</summary>
    public (Vector2 Direction, float Distance) InUnitDisc()
    {
        float angle = Value() * MathF.Tau;
        return (new Vector2(MathF.Cos(angle), MathF.Sin(angle)), MathF.Sqrt(Value()));
    }
}
