using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.MonoGame.Imaging;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Content;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Desktop.Tests;

/// <summary>A level of the real game drawn mid-play: a tapped group on its way into its revolver.</summary>
[Collection(DesktopCollection.Name)]
public sealed class BoardRenderingTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    [Fact]
    public void A_tapped_group_is_drawn_flying_into_the_left_revolver_which_fills_with_its_colour()
    {
        using var headless = new HeadlessHost(console: false);
        var world = headless.World;
        GameBootstrap.Register(world);
        GameBootstrap.Start(world);
        (ScreenCapture Before, ScreenCapture During, Vector2 Revolver) shots = GlThread.Run(() =>
        {
            fixture.Host.Attach(world);
            for (int i = 0; i < 600 && world.FindObjectOfType<InputHandler>()?.IsInputActive != true; i++) fixture.Host.RunFrames(1);
            fixture.Host.RunFrames(60);
            var camera = Camera.FindByTag(world, "MAINCamera")!;
            var revolver = world.FindObjectOfType<RevolverManager>()!.Revolvers[0];
            var at = camera.WorldToScreenPoint(revolver.Transform.Position);
            var before = fixture.Host.CaptureFrame();
            // Level 1's bottom-left cube belongs to its big blue group.
            var grid = world.FindObjectOfType<GridHandler>()!;
            world.Fingers.TapAtWorld(camera, new Vector3(grid.GetGridData(5, 0).gridPosition, 0f));
            fixture.Host.RunFrames(40);
            var during = fixture.Host.CaptureFrame();
            during.SavePng(Path.Combine(DesktopFixture.OutputFolder, "level-mid-play.png"));
            return (before, during, new Vector2(at.X, at.Y));
        });

        Assert.Equal(ColorType.Blue, world.FindObjectOfType<RevolverManager>()!.Revolvers[0].colorType);
        int bluesBefore = Blues(shots.Before, shots.Revolver);
        int bluesDuring = Blues(shots.During, shots.Revolver);
        Assert.True(bluesDuring > bluesBefore + 400, $"the revolver shows {bluesBefore} blue pixels before and {bluesDuring} after");
    }

    private static int Blues(ScreenCapture shot, Vector2 centre)
    {
        int count = 0;
        for (int y = -70; y <= 70; y += 2)
            for (int x = -70; x <= 70; x += 2)
            {
                var c = shot.PixelAt(centre + new Vector2(x, y));
                if (c.Z > c.X + 0.2f && c.Z > c.Y + 0.1f && c.Z > 0.45f) count += 4;
            }
        return count;
    }
}
