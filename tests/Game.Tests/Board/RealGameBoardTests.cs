/*
 * Plays the first level from the opening of its board to the win in the game that GameRun starts,
 * with a single tap sent through the main camera. Control then passes to PartTwoPlay, which waits
 * for the second part and plays it until the level is won. The waits here on the board have a
 * frame cap, so a game that gets stuck fails with a message instead of hanging.
 */
using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Moves;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Tests.Content;
using Cubeshot.Game.Tests.Shooting;

namespace Cubeshot.Game.Tests.Board;

public sealed class RealGameBoardTests
{
    [Fact]
    public void The_first_level_is_played_and_won_by_tapping_its_big_blue_group_through_the_camera()
    {
        using var run = GameRun.Start();
        var world = run.World;
        Assert.True(run.Host.RunUntil(() => world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 600), "the board never opened");
        var grid = world.FindObjectOfType<GridHandler>()!;
        var moves = world.FindObjectOfType<MoveLimitHandler>()!;
        Assert.Equal(18, moves.MoveLimit);
        // The search includes inactive objects, so the handler is found even while it is switched
        // off. Every revolver must share its one particle effect, not hold a copy.
        var craftEffect = world.FindObjectOfType<CraftHandler>(includeInactive: true)!._craftParticle;
        Assert.NotNull(craftEffect);
        Assert.All(world.FindObjectsOfType<RevolverHandler>(), revolver => Assert.Same(craftEffect, revolver._craftParticle));

        // Level 1's bottom-left cube belongs to a blue group of far more than eight.
        var camera = Orvo.GetSystem<CameraSystem>(world).MainCamera!;
        world.Fingers.TapAtWorld(camera, new Vector3(grid.GetGridData(5, 0).gridPosition, 0f));
        run.Host.RunFrame();
        var states = Orvo.GetSystem<GameStateSystem>(world);
        Assert.Equal(17, moves.MoveLimit);
        Assert.True(states.IsGamePlaying);

        Assert.True(PartTwoPlay.WaitForPartTwo(run.Host), "part two did not start");
        // Clearing the board goals only leads into part two; the win must not be counted before
        // that is played.
        Assert.False(states.IsGameWon);
        Assert.True(PartTwoPlay.HoldUntilWon(run.Host), "the level was not won");
        Assert.Equal(1, states.GamesWon);
        Assert.False(world.FindObjectOfType<InputHandler>()!.IsInputActive);
        Assert.DoesNotContain(world.Log.Recent, e => e.Level >= LogLevel.Warning);
    }
}
