/*
 * Draws part two of the game, in the default window and in a landscape one. The first class gets
 * there by play: it wins part one with a tap, waits for the gun, holds a finger down and counts
 * hits and red pixels. The second jumps straight to part two and checks that the interface and the
 * target lie within the window. Both step the game frame by frame on the GL thread and make their
 * assertions afterwards.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.MonoGame.Imaging;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Content;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Shooting;

namespace Cubeshot.Desktop.Tests;

/// <summary>Part two of the real game drawn mid-fire: the camera on the target, the gun shooting it apart.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ShootingRenderingTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    [Fact]
    public void After_part_one_the_camera_frames_the_heart_target_and_the_held_finger_shoots_parts_off_it()
    {
        using var headless = new HeadlessHost(console: false);
        var world = headless.World;
        GameBootstrap.Register(world);
        GameBootstrap.Start(world);
        (ScreenCapture Shot, int Parts) result = GlThread.Run(() =>
        {
            fixture.Host.Attach(world);
            // Runs frames until the game accepts input, 600 at most. A handler that does not exist
            // yet compares as not true, so the wait goes on.
            for (int i = 0; i < 600 && world.FindObjectOfType<InputHandler>()?.IsInputActive != true; i++) fixture.Host.RunFrames(1);
            var camera = Camera.FindByTag(world, "MAINCamera")!;
            // Level 1's bottom-left cube belongs to a blue group big enough to win part one in one tap.
            var grid = world.FindObjectOfType<GridHandler>()!;
            world.Fingers.TapAtWorld(camera, new Vector3(grid.GetGridData(5, 0).gridPosition, 0f));
            // The gun is looked up with inactive objects included, since this happens before part
            // two has begun.
            var gun = world.FindObjectOfType<Gun>(includeInactive: true)!;
            // Reaching the limit of 900 frames does not fail by itself; the hit count asserted at
            // the end would show that no shooting took place.
            for (int i = 0; i < 900 && !gun.IsShooting; i++) fixture.Host.RunFrames(1);
            fixture.Host.RunFrames(100);
            var centre = new Vector2(world.Screen.Width / 2f, world.Screen.Height / 2f);
            // The finger is pressed once and never released, so both loops below are one long hold
            // with a frame run after each move.
            world.Fingers.Press(0, centre);
            for (int i = 0; i < 50; i++)
            {
                // The drag is slow, 2 pixels across and 1.5 up per frame, and ends 98 and 73.5
                // pixels from the centre.
                world.Fingers.Move(0, centre + new Vector2(i * 2f, i * 1.5f));
                fixture.Host.RunFrames(1);
            }
            var shot = fixture.Host.CaptureFrame();
            shot.SavePng(Path.Combine(DesktopFixture.OutputFolder, "part-two-mid-fire.png"));
            // The count is read right after the capture with no frame between, so it belongs to
            // that picture and not to the longer sweep below.
            int parts = world.FindObjectOfType<PixelManager>()!.HitCount;
            // Held on, the gun sweeps on until the eighth part earns a word of praise.
            var manager = world.FindObjectOfType<PixelManager>()!;
            // The index carries on from 50 and the loop ends at eight hits or at 1500. The finger
            // sweeps 160 pixels to either side and between 40 below and 240 above the centre; the
            // unequal speeds of sine and cosine vary its path.
            for (int i = 50; i < 1500 && manager.HitCount < 8; i++)
            {
                world.Fingers.Move(0, centre + new Vector2(MathF.Sin(i * 0.05f) * 160f, 100f + MathF.Cos(i * 0.03f) * 140f));
                fixture.Host.RunFrames(1);
            }
            fixture.Host.RunFrames(20);
            fixture.Host.CaptureFrame().SavePng(Path.Combine(DesktopFixture.OutputFolder, "part-two-praise.png"));
            return (shot, parts);
        });

        Assert.True(result.Parts > 0, "no part was shot off");
        int reds = 0;
        // Every fourth pixel is sampled, 85 across and 100 up, 8500 in all. Y grows upwards, so
        // rows from 500 are in the upper half of a 960 pixel window.
        for (int y = 500; y < 900; y += 4)
            for (int x = 100; x < 440; x += 4)
            {
                var c = result.Shot.PixelAt(new Vector2(x, y));
                // Red must be strong and both other channels weak: (0.95, 0.2, 0.2) counts, while
                // white or orange fails on green.
                if (c.X > 0.6f && c.Y < 0.35f && c.Z < 0.4f) reds++;
            }
        Assert.True(reds > 300, $"only {reds} red samples of the heart in the upper half");
    }
}

/// <summary>Part two in a landscape window: the target, the health bar and both magazines all inside the window.</summary>
[Collection(DesktopCollection.Name)]
public sealed class LandscapeShootingRenderingTests(LandscapeWindowFixture fixture) : IClassFixture<LandscapeWindowFixture>
{
    [Fact]
    public void In_a_landscape_window_part_two_shows_the_target_bar_and_magazines_within_the_window()
    {
        using var headless = new HeadlessHost(console: false);
        var (world, _) = WindowShapes.PlayLevel(fixture.Host, headless, "window-landscape-before-part-two.png");
        var shot = GlThread.Run(() =>
        {
            // Part one is skipped here, since only the layout matters; the 150 frames let part two
            // come up before the capture.
            world.FindObjectOfType<PartSwitch>()!.JumpToPartTwo();
            fixture.Host.RunFrames(150);
            var capture = fixture.Host.CaptureFrame();
            capture.SavePng(Path.Combine(DesktopFixture.OutputFolder, "part-two-landscape-1200x700.png"));
            return capture;
        });

        int width = LandscapeWindowFixture.Width, height = LandscapeWindowFixture.Height;
        var parts = new List<(string, Engine.Rendering.Rect)>
        {
            ("health bar", world.FindObjectOfType<HealthBar>()!.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect()),
            ("crafted magazine", world.FindObjectOfType<CraftMag>()!.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect()),
            ("default magazine", world.FindObjectOfType<DefaultMag>()!.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect()),
        };
        foreach (var (name, rect) in parts)
            Assert.True(rect.X >= 0f && rect.XMax <= width && rect.Y >= 0f && rect.YMax <= height, $"{name} at {rect} leaves the {width}x{height} window");
        var camera = Camera.FindByTag(world, "MAINCamera")!;
        var target = camera.WorldToScreenPoint(world.FindObjectOfType<PixelManager>()!.currentModel!.Transform.Position);
        // The target must be in the middle 40 percent of the width. The vertical range reaches
        // higher, to 0.9, but leaves out the lowest 30 percent.
        Assert.InRange(target.X, width * 0.3f, width * 0.7f);
        Assert.InRange(target.Y, height * 0.3f, height * 0.9f);
        Assert.NotEqual(Vector4.Zero, shot.PixelAt(new Vector2(target.X, target.Y)));
    }
}
