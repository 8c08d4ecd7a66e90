namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>Where one drawn item lives in a <see cref="PrimitiveBatch"/>; the batch keeps the index current as items move.</summary>
internal sealed class BatchSlot
{
    public PrimitiveBatch? Batch { get; internal set; }
    public int Index { get; internal set; } = -1;
}
