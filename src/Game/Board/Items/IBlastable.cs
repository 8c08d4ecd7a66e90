namespace Cubeshot.Game.Board.Items;

/// <summary>An item that joins groups of like items and can fly into a revolver slot.</summary>
public interface IBlastable
{
    /// <summary>Whether <paramref name="baseItemHandler"/> belongs to the same group as this item.</summary>
    bool IsBlastable(BaseItemHandler baseItemHandler);

    void Blast(Slot slot, float duration);
}
