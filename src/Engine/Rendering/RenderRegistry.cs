using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// The world's visible renderers by kind, kept up to date as renderers are enabled and disabled, and the
/// frame stage that moves trails and particles on. The backend reads the lists once per drawn frame.
/// </summary>
public sealed class RenderRegistry : IFrameStage
{
    private readonly Stack<List<ParticleSystem>> _systemLists = new();

    internal RenderRegistry(World world)
    {
        world.AddRenderStage(this);
        // The first burst's walk finds a scratch list ready.
        _systemLists.Push(new List<ParticleSystem>(8));
    }

    /// <summary>Enabled mesh renderers, in the order they were enabled.</summary>
    public RendererList<MeshRenderer> Meshes { get; } = new();
    /// <summary>Enabled sprite renderers.</summary>
    public RendererList<SpriteRenderer> Sprites { get; } = new();
    /// <summary>Enabled trail renderers.</summary>
    public RendererList<TrailRenderer> Trails { get; } = new();
    /// <summary>Enabled particle systems.</summary>
    public RendererList<ParticleSystem> ParticleSystems { get; } = new();
    /// <summary>Enabled world-space texts.</summary>
    public RendererList<WorldText> Texts { get; } = new();

    internal void ReserveForPlay()
    {
        Meshes.Reserve(World.RoomFor(Meshes.Count));
        Sprites.Reserve(World.RoomFor(Sprites.Count));
        Trails.Reserve(World.RoomFor(Trails.Count));
        ParticleSystems.Reserve(World.RoomFor(ParticleSystems.Count));
        Texts.Reserve(World.RoomFor(Texts.Count));
    }

    internal void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer m: Meshes.Add(m); break;
            case SpriteRenderer s: Sprites.Add(s); break;
            case TrailRenderer t: Trails.Add(t); break;
            case ParticleSystem p: ParticleSystems.Add(p); break;
            case WorldText w: Texts.Add(w); break;
        }
    }

    internal void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer m: Meshes.Remove(m); break;
            case SpriteRenderer s: Sprites.Remove(s); break;
            case TrailRenderer t: Trails.Remove(t); break;
            case ParticleSystem p: ParticleSystems.Remove(p); break;
            case WorldText w: Texts.Remove(w); break;
        }
    }

    /// <summary>Runs after physics, so trails record where things ended up this frame.</summary>
    void IFrameStage.Run(World world)
    {
        var clock = world.Clock;
        foreach (var trail in Trails) trail.Simulate(clock.Time);
        foreach (var system in ParticleSystems) system.Simulate(clock.DeltaTime);
    }

    // Scratch lists for walking particle systems and their children without allocating.
    internal List<ParticleSystem> RentSystemList() => _systemLists.Count > 0 ? _systemLists.Pop() : new List<ParticleSystem>(8);

    internal void ReturnSystemList(List<ParticleSystem> list)
    {
        list.Clear();
        _systemLists.Push(list);
    }
}
