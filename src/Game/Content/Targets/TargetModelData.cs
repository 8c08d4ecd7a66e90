namespace Cubeshot.Game.Content.Targets;

/// <summary>
/// A checked pixel target, ready to be built: its id, size in pixels and pixels grouped by part id. Once read it is
/// not changed (its lists are read-only), so every world of a process builds from the same one.
/// </summary>
public sealed class TargetModelData
{
    public required string Id { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public required IReadOnlyList<TargetPixel> Pixels { get; init; }

    /// <summary>The part ids in the order of their first pixel, reading rows from the top.</summary>
    public required IReadOnlyList<int> PartIds { get; init; }
}
