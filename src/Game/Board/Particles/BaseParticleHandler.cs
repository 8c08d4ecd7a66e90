using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Board.Particles;

/// <summary>A pooled effect: got from its pool, placed and played, and handed back once it has finished.</summary>
public abstract class BaseParticleHandler : Behaviour
{
    private ParticlePool? _particlePool;

    /// <summary>The effect's particle system (its children play with it).</summary>
    public ParticleSystem? particle;

    public virtual void OnUpdate() { }

    public virtual void Activate()
    {
        GameObject.SetActive(true);
        particle?.Play();
    }

    public virtual void Deactivate()
    {
        particle?.Stop();
        GameObject.SetActive(false);
    }

    public void Setup(ParticlePool particlePool) => _particlePool = particlePool;

    public void SendBackToPool() => _particlePool?.AddBackToPool(this);

    /// <summary>True once no particle of the effect (children included) is alive any more.</summary>
    public bool IsAbleToBeSendToPool() => particle is null || !particle.IsAlive(withChildren: true);

    protected override void Update() => OnUpdate();
}
