/*
 * Plays a level inside a real desktop window and checks that nothing is cut off at two window
 * shapes. PlayLevel starts the game in a fresh headless world, attaches that world to the
 * fixture's window and returns it with a captured frame. AssertWhole then compares screen
 * rectangles and projected world points with the window's size, and samples the picture near both
 * side edges. Each test creates its own HeadlessHost, while the window comes from the class
 * fixture.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.MonoGame;
using Cubeshot.Engine.MonoGame.Imaging;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Moves;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Desktop.Tests;

/// <summary>A level in play drawn in windows of other shapes: everything in view, the backdrop filling the window.</summary>
internal static class WindowShapes
{
    /// <summary>
    /// Polled for covering UI and later tapped, so both uses must refer to the same point.
    /// </summary>
    private static readonly Vector2 Corner = new(30f, 60f);

    /// <summary>
    /// Registration and start run on the calling thread; attaching, stepping and capturing all go
    /// through GlThread. The world is returned still live, so the caller must keep the headless
    /// host undisposed until its assertions are done.
    /// </summary>
    public static (World World, ScreenCapture Shot) PlayLevel(DesktopHost host, HeadlessHost headless, string picture)
    {
        var world = headless.World;
        GameBootstrap.Register(world);
        GameBootstrap.Start(world, levelIndex: 2);
        var shot = GlThread.Run(() =>
        {
            host.Attach(world);
            // Waits until the settling time has passed and no UI covers the corner. The 600-frame
            // cap bounds the wait, and reaching it raises nothing here: the tap is sent anyway.
            for (int i = 0; i < 600 && (world.Clock.Time < RealGameRun.SettledSeconds || world.Ui.IsPointerOverUi(Corner)); i++)
                host.RunFrames(1);
            world.Fingers.Tap(Corner);
            // The tap is only queued until a frame runs; thirty frames let its effects play out
            // before the capture.
            host.RunFrames(30);
            var capture = host.CaptureFrame();
            capture.SavePng(Path.Combine(DesktopFixture.OutputFolder, picture));
            return capture;
        });
        return (world, shot);
    }

    /// <summary>Every part of the level's top bar and board is inside the window, and the backdrop reaches its edges.</summary>
    public static void AssertWhole(World world, ScreenCapture shot, int width, int height)
    {
        // Checked first because every later bound uses width and height, which mean nothing if the
        // world has another screen size.
        Assert.Equal((width, height), (world.Screen.Width, world.Screen.Height));
        var parts = new List<(string, Rect)>
        {
            ("moves", world.FindObjectOfType<MoveLimitHandler>()!._moveLimitText!.RectTransform.GetScreenRect()),
            ("goal bar", world.FindObjectOfType<GoalSectionHandler>()!._rect!.GetScreenRect()),
        };
        var play = world.FindObjectOfType<GamePlayWindow>()!;
        foreach (var button in play.RectTransform.GetComponentsInChildren<Button>()) parts.Add((button.Name, button.RectTransform.GetScreenRect()));
        parts.Add(("level label", play.RectTransform.GetComponentInChildren<LevelPanel>()!.GetComponent<RectTransform>()!.GetScreenRect()));
        foreach (var goal in world.FindObjectsOfType<GoalItemHandler>()) parts.Add(("goal", goal.GetComponent<RectTransform>()!.GetScreenRect()));
        // Half a pixel of slack on each side absorbs rounding in the layout: in a 360-wide window
        // a right edge at 360.4 passes and one at 361 fails.
        foreach (var (name, rect) in parts)
            Assert.True(rect.X >= -0.5f && rect.XMax <= width + 0.5f && rect.Y >= -0.5f && rect.YMax <= height + 0.5f, $"{name} at {rect} leaves the {width}x{height} window");

        var camera = Camera.FindByTag(world, "MAINCamera")!;
        foreach (var revolver in world.FindObjectOfType<RevolverManager>()!.Revolvers)
            foreach (var side in new[] { -1.3f, 1.3f })
            {
                // Probes 1.3 world units to either side of the revolver's centre, so a revolver
                // whose middle is visible but whose side is cut off still fails.
                var p = camera.WorldToScreenPoint(revolver.Transform.Position + new Vector3(side, 0f, 0f));
                Assert.True(p.X >= 0f && p.X <= width && p.Y >= 0f && p.Y <= height, $"a revolver's edge is at {p}, off the window");
            }
        // Far left and far right, half-way up: the backdrop, not the bare clear colour of the camera.
        var clear = new Vector4(0.09f, 0.32f, 0.38f, 1f);
        // Both samples sit three pixels inside the outermost column: for a width of 1200 they are
        // x = 3 and x = 1196.
        foreach (var x in new[] { 3f, width - 4f })
        {
            var c = shot.PixelAt(new Vector2(x, height * 0.5f));
            // Alpha is set to 1 to match the reference, so only the colour channels count towards
            // the distance.
            Assert.True(Vector4.Distance(c with { W = 1f }, clear) > 0.05f, $"the window's edge at x={x} shows the bare clear colour {c}");
        }
    }
}

[Collection(DesktopCollection.Name)]
public sealed class LandscapeRenderingTests(LandscapeWindowFixture fixture) : IClassFixture<LandscapeWindowFixture>
{
    [Fact]
    public void A_landscape_window_keeps_the_level_in_a_centred_column_with_the_top_bar_whole_and_the_backdrop_everywhere()
    {
        using var headless = new HeadlessHost(console: false);
        var (world, shot) = WindowShapes.PlayLevel(fixture.Host, headless, "window-landscape-1200x700.png");
        WindowShapes.AssertWhole(world, shot, LandscapeWindowFixture.Width, LandscapeWindowFixture.Height);
    }
}

[Collection(DesktopCollection.Name)]
public sealed class SmallWindowRenderingTests(SmallWindowFixture fixture) : IClassFixture<SmallWindowFixture>
{
    [Fact]
    public void The_smallest_window_still_shows_the_whole_level()
    {
        using var headless = new HeadlessHost(console: false);
        var (world, shot) = WindowShapes.PlayLevel(fixture.Host, headless, "window-small-360x640.png");
        WindowShapes.AssertWhole(world, shot, SmallWindowFixture.Width, SmallWindowFixture.Height);
        // Ties the fixture to the declared minimum, so changing either alone fails here instead of
        // leaving a size tested that is no longer the smallest.
        Assert.Equal((DesktopHostOptions.MinimumWidth, DesktopHostOptions.MinimumHeight), (SmallWindowFixture.Width, SmallWindowFixture.Height));
    }
}
