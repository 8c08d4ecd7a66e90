/*
 * Opens a three-by-three board and taps a blue cube with no blue neighbour, which must cost one of
 * the rig's 30 moves and log no warning.
 */
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;

namespace Cubeshot.Game.Tests.Board;

public sealed class BoardFlowTests
{
    [Fact]
    public void Smoke()
    {
        using var rig = new BoardRig(["RGB", "GBR", "BRG"]);
        Assert.IsType<CubeHandler>(rig.At(0, 0));
        Assert.False(rig.Input.IsInputActive);
        rig.OpenBoard();
        rig.Tap(1, 1);
        Assert.Equal(29, rig.Moves.MoveLimit);
        Assert.Null(rig.World.Log.Recent.FirstOrDefault(e => e.Level >= Cubeshot.Engine.Services.LogLevel.Warning).Message);
    }
}
