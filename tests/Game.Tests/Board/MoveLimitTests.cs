using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Moves;

namespace Cubeshot.Game.Tests.Board;

public sealed class MoveLimitTests
{
    [Fact]
    public void Running_out_of_moves_with_goals_open_loses_1_5_s_after_the_last_move()
    {
        using var rig = new BoardRig(["RGR", "GBR", "RGY"], moveLimit: 1);
        rig.OpenBoard();
        Assert.Equal("1", rig.Moves._moveLimitText!.Value);

        rig.Tap(1, 1);
        Assert.Equal("0", rig.Moves._moveLimitText.Value);
        rig.Host.RunFrames(rig.Frames(MoveLimitHandler.FailGraceMilliseconds / 1000.0) - 2);
        Assert.Equal(0, rig.States.GamesFailed);
        Assert.True(rig.Input.IsInputActive);

        rig.Host.RunFrames(3);
        Assert.Equal(1, rig.States.GamesFailed);
        Assert.False(rig.Input.IsInputActive);
    }

    [Fact]
    public void A_goal_met_within_the_grace_turns_the_loss_into_a_win()
    {
        // The eight blues craft; the board reopens before their light lands, and the last move is spent then.
        using var rig = new BoardRig(["BBBB", "BBBB", "RGRG"], moveLimit: 2, goals: [(ColorType.Blue, 1)]);
        rig.OpenBoard();
        rig.Tap(0, 0);
        Assert.True(rig.Host.RunUntil(() => rig.Input.IsInputActive, 400));
        Assert.Equal(1, rig.GoalHandler.GoalDataSO.GoalDataList[0].Quantity);

        rig.Tap(2, 0);
        Assert.Equal(0, rig.Moves.MoveLimit);
        rig.Host.RunSeconds(2.0);

        Assert.Equal(1, rig.States.GamesWon);
        Assert.Equal(0, rig.States.GamesFailed);
    }

    [Fact]
    public void The_last_move_that_completes_a_goal_wins_though_its_light_lands_after_the_grace()
    {
        // The only move sends eight blues; their craft and light take longer than the 1.5 s grace.
        using var rig = new BoardRig(["BBBB", "BBBB", "RGRG"], moveLimit: 1, goals: [(ColorType.Blue, 1)]);
        rig.OpenBoard();
        rig.Tap(0, 0);
        rig.Host.RunSeconds(MoveLimitHandler.FailGraceMilliseconds / 1000.0 + 0.1);
        Assert.Equal(0, rig.States.GamesFailed);
        Assert.Equal(1, rig.GoalHandler.GoalDataSO.GoalDataList[0].Quantity);

        rig.Host.RunSeconds(3.0);
        Assert.Equal(1, rig.States.GamesWon);
        Assert.Equal(0, rig.States.GamesFailed);
    }

    [Fact]
    public void A_board_where_no_group_fits_any_revolver_is_lost_though_moves_are_left()
    {
        using var rig = new BoardRig(["BBR", "RRB"], moveLimit: 10, goals: [(ColorType.Blue, 1)]);
        // Every revolver holds a colour that is not on the board, so no tap can ever be accepted.
        rig.Revolvers[0].colorType = ColorType.Green;
        rig.Revolvers[1].colorType = ColorType.Yellow;
        rig.Revolvers[2].colorType = ColorType.Purple;
        rig.OpenBoard();
        rig.Host.RunSeconds(MoveLimitHandler.FailGraceMilliseconds / 1000.0 + 0.1);
        Assert.Equal(1, rig.States.GamesFailed);
        Assert.Equal(10, rig.Moves.MoveLimit);
    }

    [Fact]
    public void The_counter_never_goes_below_zero_and_an_authored_limit_above_1000_drops_to_1000()
    {
        using var rig = new BoardRig(["RGR", "GBR", "RGY"], moveLimit: 5000);
        rig.OpenBoard();
        rig.Tap(1, 1);
        Assert.Equal(1000, rig.Moves.MoveLimit);
        for (int i = 0; i < 1001; i++) rig.Moves.DecreaseMoveLimit();
        Assert.Equal(0, rig.Moves.MoveLimit);
    }

    [Fact]
    public void Taps_at_0_moves_blast_but_never_put_the_loss_off_nor_win()
    {
        // One move and two blue lights to make: the counted tap crafts one light, the free taps could craft the other.
        using var rig = new BoardRig(["BBBB", "BBBB", "RGRG", "GRGR", "RGRG"], moveLimit: 1, goals: [(ColorType.Blue, 2)]);
        rig.OpenBoard();
        rig.Tap(0, 0);
        double counted = rig.World.Clock.Time;
        int freeTaps = 0;
        var random = new Random(3);
        while (rig.States.GamesFailed == 0 && rig.World.Clock.Time - counted < 20)
        {
            if (rig.Input.IsInputActive)
            {
                rig.Tap(random.Next(5), random.Next(4));
                freeTaps++;
            }
            else rig.Host.RunFrame();
        }

        Assert.Equal(1, rig.States.GamesFailed);
        Assert.Equal(0, rig.States.GamesWon);
        Assert.Equal(0, rig.Moves.MoveLimit);
        Assert.True(freeTaps > 0, "no free tap was tried");
        // The counted move's craft and light take about 2 s; nothing later may hold the loss back.
        Assert.InRange(rig.World.Clock.Time - counted, MoveLimitHandler.FailGraceMilliseconds / 1000.0, 2.6);
    }
}
