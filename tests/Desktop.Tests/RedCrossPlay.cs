using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.States;

namespace Cubeshot.Desktop.Tests;

/// <summary>
/// Level 2's first move as the rendering tests play it on the GL thread: its red cross of ten cubes is tapped, one
/// light is made and two cubes stay in the left revolver, and the board has settled again.
/// </summary>
internal static class RedCrossPlay
{
    /// <summary>Runs the attached world until the board opens, taps the cross, runs until it settles; returns the main camera.</summary>
    public static Camera TapAndSettle(DesktopFixture fixture, World world)
    {
        var input = () => world.FindObjectOfType<InputHandler>()?.IsInputActive == true;
        for (int i = 0; i < 600 && !input(); i++) fixture.Host.RunFrames(1);
        fixture.Host.RunFrames(30);
        var camera = Camera.FindByTag(world, "MAINCamera")!;
        var grid = world.FindObjectOfType<GridHandler>()!;
        world.Fingers.TapAtWorld(camera, new Vector3(grid.GetGridData(0, 2).gridPosition, 0f));
        fixture.Host.RunFrames(5);
        for (int i = 0; i < 600 && !input(); i++) fixture.Host.RunFrames(1);
        fixture.Host.RunFrames(40);
        return camera;
    }
}
