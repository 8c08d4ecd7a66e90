namespace Cubeshot.Engine.Services;

/// <summary>What the pool service knows about one copy it made.</summary>
internal sealed class PooledInstance(TemplatePool pool)
{
    public TemplatePool Pool { get; } = pool;
    public bool Spawned { get; set; }

    /// <summary>Counts hand-outs, so a delayed give-back from an earlier use cannot take back a later one.</summary>
    public int Generation { get; set; }
}
