/*
 * Does the block arithmetic with which BroadPhaseGrid tracks its occupied cells and trims box
 * queries to them.
 */
namespace Cubeshot.Engine.Physics;

/// <summary>An inclusive block of grid cells.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
{
    public bool IsEmpty => MinX > MaxX || MinY > MaxY || MinZ > MaxZ;

    /// <summary>
    /// Multiplied as long, since three wide spans can overflow int.
    /// </summary>
    public long Count => IsEmpty ? 0 : (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    /// <summary>
    /// Empty blocks are not skipped: uniting 0..-1 with 5..6 gives 0..6.
    /// </summary>
    public CellRange Union(CellRange other) => new(
        Math.Min(MinX, other.MinX), Math.Min(MinY, other.MinY), Math.Min(MinZ, other.MinZ),
        Math.Max(MaxX, other.MaxX), Math.Max(MaxY, other.MaxY), Math.Max(MaxZ, other.MaxZ));

    /// <summary>
    /// Disjoint blocks come out inverted, hence empty: 0..2 with 5..6 gives 5..2.
    /// </summary>
    public CellRange Intersect(CellRange other) => new(
        Math.Max(MinX, other.MinX), Math.Max(MinY, other.MinY), Math.Max(MinZ, other.MinZ),
        Math.Min(MaxX, other.MaxX), Math.Min(MaxY, other.MaxY), Math.Min(MaxZ, other.MaxZ));
}
