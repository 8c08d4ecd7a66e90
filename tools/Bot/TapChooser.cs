using Cubeshot.Game.Board.Data;

namespace Cubeshot.Bot;

/// <summary>
/// The bot's greedy choice: of the groups a revolver would take, one whose colour still has an open goal if there
/// is any, and of those the one that sends the most cubes. A group goes to the revolver that holds its colour,
/// else to the first free one, and sends at most that revolver's free slots.
/// </summary>
public static class TapChooser
{
    public static CubeGroup? Choose(IEnumerable<CubeGroup> groups, IReadOnlyList<RevolverView> revolvers, Func<ColorType, bool> goalIsOpen)
    {
        CubeGroup? best = null;
        (bool Goal, int Sent) bestRank = default;
        foreach (var group in groups)
        {
            int room = Room(revolvers, group.Colour);
            if (room <= 0) continue;
            var rank = (goalIsOpen(group.Colour), Math.Min(group.Size, room));
            if (best is not null && !IsBetter(rank, bestRank)) continue;
            best = group;
            bestRank = rank;
        }
        return best;
    }

    /// <summary>How many cubes of <paramref name="colour"/> a tap could send now: 0 when no revolver would take them.</summary>
    public static int Room(IReadOnlyList<RevolverView> revolvers, ColorType colour)
    {
        foreach (var revolver in revolvers)
            if (revolver.Colour == colour) return revolver.FreeSlots;
        foreach (var revolver in revolvers)
            if (revolver.Colour == ColorType.None) return revolver.FreeSlots;
        return 0;
    }

    // Ties keep the group met first, so the choice is the same every run.
    private static bool IsBetter((bool Goal, int Sent) rank, (bool Goal, int Sent) than) =>
        rank.Goal != than.Goal ? rank.Goal : rank.Sent > than.Sent;
}
