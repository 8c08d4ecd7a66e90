/*
 * Tests the bot at three depths: a whole level played by LevelPlayer, the grouping of cubes by
 * BoardSnapshot, and the choice of a tap by TapChooser. The last two work on plain values without
 * a running game, so a fault in the full play can be narrowed down to grouping or choosing.
 */
using Cubeshot.Bot;
using Cubeshot.Engine.Hosting;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Bot;

public sealed class BotTests
{
    private const ColorType B = ColorType.Blue, G = ColorType.Green, R = ColorType.Red, Y = ColorType.Yellow, P = ColorType.Purple, None = ColorType.None;

    [Fact]
    public void The_bot_clears_the_first_level_with_one_tap_on_its_big_group_through_the_real_scenes()
    {
        var outcome = new LevelPlayer(GameRun.ShippedContent, HeadlessHost.DefaultStep).Play(1, 7);

        Assert.Null(outcome.Problem);
        Assert.True(outcome.Won);
        Assert.Equal(1, outcome.MovesUsed);
        Assert.Equal("level-01", outcome.Summary!.Id);
        // Part two is played too: every bullet fired, parts shot off the first target.
        var shooting = outcome.Shooting!;
        Assert.True(shooting.CraftedBullets > 0);
        Assert.Equal(10, shooting.DefaultBullets);
        Assert.InRange(shooting.PartsShot, 1, shooting.Parts);
    }

    [Fact]
    public void Groups_join_side_by_side_and_above_and_below_but_not_across_corners_or_empty_cells()
    {
        var board = new BoardSnapshot(new[,]
        {
            { B, B, R, None },
            { R, B, B, R },
            { B, R, None, B },
        });

        var groups = board.Groups();

        // Groups come in reading order of their first cell, given as colour, row, column and size.
        // The first blue one runs (0,0), (0,1), (1,1), (1,2); the blue at (2,3) touches (1,2) only
        // at a corner and so stands alone.
        Assert.Equal([new(B, 0, 0, 4), new(R, 0, 2, 1), new(R, 1, 0, 1), new(R, 1, 3, 1), new(B, 2, 0, 1), new(R, 2, 1, 1), new(B, 2, 3, 1)], groups);
    }

    /// <summary>
    /// Each row holds the groups, the revolvers as colour and free slots, the open goal colours and
    /// the expected choice. A revolver of colour None takes any colour. In the third row the twelve
    /// blues count as 5, the room in the blue revolver, although an uncoloured one has 16 free; the
    /// seven reds fit whole and win.
    /// </summary>
    public static TheoryData<string, CubeGroup[], RevolverView[], ColorType[], CubeGroup?> Choices => new()
    {
        {
            "an open goal's colour beats a bigger group of another",
            [new(R, 0, 0, 9), new(B, 3, 3, 2)], [new(None, 16), new(None, 16), new(None, 16)], [B], new(B, 3, 3, 2)
        },
        {
            "a colour no revolver takes is passed over, however big",
            [new(P, 0, 0, 20), new(G, 4, 1, 2)], [new(B, 10), new(G, 12), new(R, 9)], [P, G], new(G, 4, 1, 2)
        },
        {
            "a group counts only as many cubes as its revolver has free slots",
            [new(B, 0, 0, 12), new(R, 2, 0, 7)], [new(B, 5), new(None, 16), new(Y, 9)], [B, R], new(R, 2, 0, 7)
        },
        {
            "with no goal colour left to take, any group a revolver takes will do",
            [new(Y, 0, 0, 3), new(P, 1, 0, 5)], [new(Y, 11), new(B, 13), new(None, 16)], [B], new(P, 1, 0, 5)
        },
        {
            "nothing fits when every revolver holds a colour the board lacks",
            [new(Y, 0, 0, 3), new(P, 1, 0, 5)], [new(B, 11), new(G, 13), new(R, 10)], [B, G, R], null
        },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_bot_taps_the_biggest_group_a_revolver_takes_goal_colours_first(string why, CubeGroup[] groups, RevolverView[] revolvers,
        ColorType[] openGoals, CubeGroup? expected)
    {
        var chosen = TapChooser.Choose(groups, revolvers, openGoals.Contains);
        // Two nulls compare equal here, which is how the row where nothing fits passes.
        Assert.True(chosen == expected, $"{why}: chose {chosen?.ToString() ?? "nothing"}, expected {expected?.ToString() ?? "nothing"}");
    }
}
