using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.MonoGame.Imaging;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Accessibility;

namespace Cubeshot.Desktop.Tests;

/// <summary>A level drawn with the colour-blind mode on: a shape on every cube, on the goal icons and on a rim.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ColorBlindRenderingTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    [Fact]
    public void With_the_mode_on_every_cube_shows_its_white_shape_in_the_middle_of_its_face()
    {
        using var headless = new HeadlessHost(console: false);
        var world = headless.World;
        GameBootstrap.Register(world);
        GameBootstrap.Start(world, levelIndex: 2);
        world.FindObjectOfType<ColorBlindSystem>()!.ChangeColorBlindStatus();
        (ScreenCapture Shot, Vector2[] Cubes) taken = GlThread.Run(() =>
        {
            fixture.Host.Attach(world);
            // The red cross goes to a revolver, whose rim then shows the red square too.
            var camera = RedCrossPlay.TapAndSettle(fixture, world);
            var grid = world.FindObjectOfType<GridHandler>()!;
            var cubes = grid.LevelDataSO!.BaseItemHandlerMatrix.Cast<BaseItemHandler?>().OfType<CubeHandler>().Take(6)
                .Select(c => camera.WorldToScreenPoint(c.Transform.Position)).Select(p => new Vector2(p.X, p.Y)).ToArray();
            var shot = fixture.Host.CaptureFrame();
            shot.SavePng(Path.Combine(DesktopFixture.OutputFolder, "colour-blind-board.png"));
            return (shot, cubes);
        });

        foreach (var at in taken.Cubes)
        {
            var pixel = taken.Shot.PixelAt(at);
            Assert.True(pixel.X > 0.85f && pixel.Y > 0.85f && pixel.Z > 0.85f, $"the cube at {at} shows {pixel}, not its white shape");
        }
    }
}
