using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Revolvers;

/// <summary>The craft effect: a muzzle flash, dust and a glow, recoloured per colour.</summary>
public sealed class CraftParticleHandler : Behaviour
{
    public ParticleSystem? particle;
    public ParticleSystem? particleMuzzle;
    public ParticleSystem? particleDust;
    public ParticleSystem? particleGlow;
    public List<CraftParticleColorData> colorData = [];

    public void ChangeColor(ColorType colorType)
    {
        var row = colorData.Find(d => d.colorType == colorType);
        if (row is null) return;
        Recolour(particleMuzzle, row, firstKeyToo: false);
        Recolour(particleDust, row, firstKeyToo: false);
        Recolour(particleGlow, row, firstKeyToo: true);
    }

    private static void Recolour(ParticleSystem? system, CraftParticleColorData row, bool firstKeyToo)
    {
        if (system is null) return;
        var gradient = system.ColorOverLifetime.Gradient;
        var keys = gradient.ColorKeys;
        if (keys.Length < 2) return;
        keys[1] = keys[1] with { Color = new Vector3(row.color.X, row.color.Y, row.color.Z) };
        if (firstKeyToo) keys[0] = keys[0] with { Color = new Vector3(row.color.X, row.color.Y, row.color.Z) };
        gradient.SetKeys(keys, gradient.AlphaKeys);
        system.ColorOverLifetime.Gradient = gradient;
    }
}
