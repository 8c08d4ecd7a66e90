/*
 * Tints the craft effect by rewriting colour keys in its particle gradients. ChangeColor takes the
 * first colorData row that matches the colour and passes it to Recolour for the muzzle, dust and
 * glow systems. The system in particle is not recoloured here.
 */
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
        CraftParticleColorData? row = null;
        foreach (var candidate in colorData)
            if (candidate.colorType == colorType) { row = candidate; break; }
        // A colour with no row leaves the previous tint in place.
        if (row is null) return;
        Recolour(particleMuzzle, row, firstKeyToo: false);
        Recolour(particleDust, row, firstKeyToo: false);
        Recolour(particleGlow, row, firstKeyToo: true);
    }

    private static void Recolour(ParticleSystem? system, CraftParticleColorData row, bool firstKeyToo)
    {
        if (system is null) return;
        var gradient = system.ColorOverLifetime.Gradient;
        // Key 1 is written below, so a gradient with fewer than two keys is skipped.
        if (gradient.ColorKeyCount < 2) return;
        // The row's alpha (W) is dropped; only RGB reaches the keys.
        var colour = new Vector3(row.color.X, row.color.Y, row.color.Z);
        gradient.SetKeyColor(1, colour);
        if (firstKeyToo) gradient.SetKeyColor(0, colour);
        system.ColorOverLifetime.Gradient = gradient;
    }
}
