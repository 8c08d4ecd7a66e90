/*
 * Checks the tap hint of the first level in the running game: the hand must point at a cube that
 * helps a goal, and a tap on that cube must hide it. The hint's target and the cubes are compared
 * in screen space, since one lives in the interface and the others in the world.
 */
using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.UI.Tutorials;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Board;

public sealed class TapTutorialTests
{
    [Fact]
    public void The_first_level_points_the_hand_at_a_wanted_cube_and_the_first_tap_dismisses_it()
    {
        using var run = GameRun.Start();
        var world = run.World;
        Assert.True(run.Host.RunUntil(() => world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 600), "the board never opened");
        // The hand gets its own wait, as it may appear some frames after the board starts to take
        // input.
        Assert.True(run.Host.RunUntil(() => world.FindObjectOfType<TapHandTutorial>()?.IsVisible == true, 120), "no tap tutorial");
        var tutorial = world.FindObjectOfType<TapHandTutorial>()!;

        var camera = Orvo.GetSystem<CameraSystem>(world).MainCamera!;
        var goals = world.FindObjectOfType<GoalHandler>()!;
        var layout = world.FindObjectOfType<GridHandler>()!.LevelDataSO!;
        var target = tutorial.targetRectTransform!.GetScreenRect().Center;
        // The fingertip sits on a cube whose colour a goal asks for.
        CubeHandler? under = null;
        foreach (var item in layout.BaseItemHandlerMatrix)
            if (item is CubeHandler cube)
            {
                // A cube counts as pointed at when its projected centre is less than 20 screen
                // units from the target; if none is, the variable stays null and the next check
                // fails.
                var p = camera.WorldToScreenPoint(cube.Transform.Position);
                if (Vector2.Distance(new Vector2(p.X, p.Y), target) < 20f) under = cube;
            }
        Assert.NotNull(under);
        Assert.True(goals.GoalDataExists(under.colorType));

        world.Fingers.TapAtWorld(camera, under.Transform.Position);
        run.Host.RunFrames(30);
        Assert.False(tutorial.IsVisible);
    }
}
