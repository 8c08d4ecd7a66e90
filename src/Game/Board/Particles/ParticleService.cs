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
        Place(effect, gridData);
    }

    public void PlayCubeParticle(Type type, GridData gridData, ColorType colorType)
    {
        if (_particlePool is null || _particlePool.IsDestroyed) return;
        var effect = _particlePool.GetParticle(type);
        if (effect is null) return;
        (effect as CubeParticleHandler)?.ChangeColor(colorType);
        Place(effect, gridData);
    }

    protected override void DeInitialize() => _particlePool = null;

    private static void Place(BaseParticleHandler effect, GridData gridData)
    {
        effect.Transform.Position = new Vector3(gridData.gridPosition.X, gridData.gridPosition.Y, 0f);
        effect.Activate();
    }
}
