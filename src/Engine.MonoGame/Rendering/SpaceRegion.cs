using System.Numerics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// A cube of world space <see cref="Size"/> units on a side. Opaque meshes are batched per region, so a batch holds
/// things that stand near one another and a camera skips the regions it cannot see (part two's target while the
/// board is played, the board while the target is shot) without shading a vertex of them. The grid is set off by
/// half a region so that the origin, where scenes tend to be centred, lies in the middle of one.
/// </summary>
internal readonly record struct SpaceRegion(int X, int Y, int Z)
{
    public const float Size = 16f;

    public static SpaceRegion Of(Vector3 point) =>
        new(Cell(point.X), Cell(point.Y), Cell(point.Z));

    private static int Cell(float value) => (int)MathF.Floor(value / Size + 0.5f);
}
