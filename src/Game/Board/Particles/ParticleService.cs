using System.Numerics;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Framework;

namespace Cubeshot.Game.Board.Particles;

/// <summary>Plays pooled effects at a board cell.</summary>
public sealed class ParticleService : BaseSystem<ParticleService>
{
    /// <summary>The scene's particle pool; without one nothing plays.</summary>
    public ParticlePool? _particlePool;

    public void PlayParticle(Type type, GridData gridData)
    {
        if (_particlePool is null || _particlePool.IsDestroyed) return;
        var effect = _particlePool.GetParticle(type);
        if (effect is null) return;
        Place(effect, gridData.gridPosition);
    }

    public void PlayCubeParticle(Type type, GridData gridData, ColorType colorType) => PlayCubeParticle(type, gridData.gridPosition, colorType);

    /// <summary>
    /// Plays the effect of a cube of <paramref name="colorType"/> at the cell centre <paramref name="cellCentre"/>;
    /// what a leaving cube calls, so that it need not make a cell record for each burst.
    /// </summary>
    public void PlayCubeParticle(Type type, Vector2 cellCentre, ColorType colorType)
    {
        if (_particlePool is null || _particlePool.IsDestroyed) return;
        var effect = _particlePool.GetParticle(type);
        if (effect is null) return;
        (effect as CubeParticleHandler)?.ChangeColor(colorType);
        Place(effect, cellCentre);
    }

    protected override void DeInitialize() => _particlePool = null;

    private static void Place(BaseParticleHandler effect, Vector2 cellCentre)
    {
        effect.Transform.Position = new Vector3(cellCentre, 0f);
        effect.Activate();
    }
}
