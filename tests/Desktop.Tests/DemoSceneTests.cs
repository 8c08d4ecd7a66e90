/*
 * Plays the demo through the real desktop host: it builds the world, renders until the opening
 * sparks are gone, clicks the button by overriding the mouse, and compares a frame from before
 * with one from after. Work on the host runs on the GL thread, and the checks on the pictures and
 * the scene follow once that work has returned.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Rendering;
using Microsoft.Xna.Framework.Input;

namespace Cubeshot.Desktop.Tests;

/// <summary>The demo scene, drawn and clicked as a player would.</summary>
[Collection(DesktopCollection.Name)]
public sealed class DemoSceneTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    [Fact]
    public void Clicking_the_button_gives_the_middle_cube_the_next_colour_with_a_burst()
    {
        using var headless = new HeadlessHost(seed: 3, console: false);
        var changer = DemoScene.Build(headless.World);
        var camera = Camera.FindByTag(headless.World, Camera.MainCameraTag)!;
        var cube = changer.Cube!;
        // The click changes this material in place, so the old colour and the expected next one
        // are worked out beforehand.
        var before = cube.Material.MainColor;
        var next = DemoScene.Colours[(Array.IndexOf(DemoScene.Colours, before) + 1) % DemoScene.Colours.Length];
        // The cube is 0.86 high, so its top face is 0.43 above its centre.
        var top = cube.Transform.Position + new Vector3(0f, 0.43f, 0f);

        var (first, after) = GlThread.Run(() =>
        {
            var host = fixture.Host;
            host.Attach(headless.World);
            // At 1/60 s a frame this is 1.5 s, while the longest spark life is 1.4 s.
            host.RunFrames(90);                        // the opening burst has died away
            var shotBefore = host.CaptureFrame();
            var buttonCentre = changer.Button!.RectTransform.GetScreenRect().Center;
            Click(buttonCentre);
            // Together with the two frames of the click this is about 0.17 s, well below the
            // shortest spark life of 0.8 s, so the sparks are still in the picture.
            host.RunFrames(8);
            var shotAfter = host.CaptureFrame();
            shotBefore.SavePng(Path.Combine(DesktopFixture.OutputFolder, "demo-before.png"));
            shotAfter.SavePng(Path.Combine(DesktopFixture.OutputFolder, "demo-after-click.png"));
            return (shotBefore, shotAfter);
        });

        var point = camera.WorldToScreenPoint(top);
        Pixels.AssertHue(before, first.PixelAt(new Vector2(point.X, point.Y)));
        Assert.Equal(next, cube.Material.MainColor);
        Assert.True(changer.Burst!.ParticleCount > 0);
        var burstPoint = camera.WorldToScreenPoint(changer.Burst.Transform.Position);
        var spark = DemoColourChanger.SparkOf(next);
        // Counts samples on a grid of every second pixel within 80 pixels of the burst, 81 by 81
        // in all. It compares chroma, not the raw colour.
        int Sparks(Engine.MonoGame.Imaging.ScreenCapture shot)
        {
            int count = 0;
            for (int dy = -80; dy <= 80; dy += 2)
                for (int dx = -80; dx <= 80; dx += 2)
                    if (Vector3.Distance(Pixels.Chroma(shot.PixelAt((int)burstPoint.X + dx, (int)burstPoint.Y + dy)), Pixels.Chroma(spark)) < 0.06f) count++;
            return count;
        }
        Assert.True(Sparks(after) > 30, $"only {Sparks(after)} spark pixels round the burst");
        Assert.True(Sparks(first) < 5, $"{Sparks(first)} spark pixels before the click");
    }

    /// <summary>
    /// Screen points have their origin at the bottom left and the mouse at the top left, so y is
    /// flipped: 90 up in a 960-high window becomes 870. Press and release each get a frame of their
    /// own, so that the host sees both states.
    /// </summary>
    private void Click(Vector2 screenPoint)
    {
        var input = fixture.Host.Input;
        int x = (int)screenPoint.X, y = fixture.Host.ScreenSize.Height - (int)screenPoint.Y;
        input.MouseOverride = new MouseState(x, y, 0, ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        fixture.Host.RunFrames(1);
        input.MouseOverride = new MouseState(x, y, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        fixture.Host.RunFrames(1);
        // Left in place, the override would go on feeding this mouse state to the frames that
        // follow.
        input.MouseOverride = null;
    }
}
