/*
 * Plays real levels in a headless world, taps a group of cubes and judges the result by the pixels
 * of captured frames. Each test starts the game, then inside GlThread.Run attaches the world to
 * the fixture's host, plays, captures and saves a picture. Screen positions are worked out there
 * too and returned with the captures, so the checks that follow need no more drawing.
 */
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
            // Runs one frame at a time until input is active; comparing with true makes a handler
            // that does not exist yet count as not ready. After 600 frames the loop gives up
            // without failing, and the later checks have to catch it.
            for (int i = 0; i < 600 && world.FindObjectOfType<InputHandler>()?.IsInputActive != true; i++) fixture.Host.RunFrames(1);
            fixture.Host.RunFrames(60);
            var camera = Camera.FindByTag(world, "MAINCamera")!;
            var revolver = world.FindObjectOfType<RevolverManager>()!.Revolvers[0];
            // Taken once, so both captures are counted around the same screen point.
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
        // Blues adds 4 per matching sample, so a rise above 400 means at least 101 more blue
        // samples.
        Assert.True(bluesDuring > bluesBefore + 400, $"the revolver shows {bluesBefore} blue pixels before and {bluesDuring} after");
    }

    [Fact]
    public void A_refused_tap_is_drawn_with_its_word_over_the_tapped_group()
    {
        using var headless = new HeadlessHost(console: false);
        var world = headless.World;
        GameBootstrap.Register(world);
        GameBootstrap.Start(world);
        (ScreenCapture Before, ScreenCapture After, Rect Word) shots = GlThread.Run(() =>
        {
            fixture.Host.Attach(world);
            for (int i = 0; i < 600 && world.FindObjectOfType<InputHandler>()?.IsInputActive != true; i++) fixture.Host.RunFrames(1);
            // With every revolver set to purple, none matches the blue group and none is free to
            // take it, so the tap has to be refused.
            foreach (var revolver in world.FindObjectOfType<RevolverManager>()!.Revolvers) revolver.colorType = ColorType.Purple;
            // Draws the new colours before the first capture; otherwise the recolouring itself
            // could pass for a change made by the tap.
            fixture.Host.RunFrames(30);
            var before = fixture.Host.CaptureFrame();
            var camera = Camera.FindByTag(world, "MAINCamera")!;
            var grid = world.FindObjectOfType<GridHandler>()!;
            world.Fingers.TapAtWorld(camera, new Vector3(grid.GetGridData(5, 0).gridPosition, 0f));
            fixture.Host.RunFrames(20);
            var after = fixture.Host.CaptureFrame();
            after.SavePng(Path.Combine(DesktopFixture.OutputFolder, "refused-tap.png"));
            // First throws when no feedback carries the refusal text, which fails the test before
            // any pixel is compared. No frame runs between the capture and this search, so the
            // rectangle matches the picture.
            var word = world.FindObjectsOfType<Cubeshot.Game.Framework.UI.Feedback.TextFeedback>()
                .First(f => f.Text == Cubeshot.Game.Board.Feedback.RefusalWord.NoFreeRevolver);
            return (before, after, word.RectTransform.GetScreenRect());
        });

        int changed = 0;
        var centre = shots.Word.Center;
        // Samples 31 points on a horizontal line through the word's centre. Letters leave gaps
        // between their strokes, so five changed points are enough.
        for (int dx = -60; dx <= 60; dx += 4)
        {
            var p = new Vector2(centre.X + dx, centre.Y);
            if (Vector4.Distance(shots.Before.PixelAt(p), shots.After.PixelAt(p)) > 0.2f) changed++;
        }
        Assert.True(changed >= 5, $"only {changed} points across the word's middle changed");
    }

    [Fact]
    public void Cubes_left_over_after_a_craft_are_drawn_in_the_first_chambers_of_a_revolver_whose_rim_wears_their_colour()
    {
        using var headless = new HeadlessHost(console: false);
        var world = headless.World;
        GameBootstrap.Register(world);
        // Level 2's red cross holds ten cubes: one light is made and two cubes stay.
        GameBootstrap.Start(world, levelIndex: 2);
        (ScreenCapture Shot, Vector2[] Slots, Vector2 Rim) taken = GlThread.Run(() =>
        {
            fixture.Host.Attach(world);
            var camera = RedCrossPlay.TapAndSettle(fixture, world);
            var revolver = world.FindObjectOfType<RevolverManager>()!.Revolvers[0];
            // Ten cubes less the eight that went into the light leave two, expected in the first
            // two slots. ToArray fixes their screen points before the capture.
            var slots = revolver.Slots.Take(2).Select(s => camera.WorldToScreenPoint(s.transform.Position)).Select(p => new Vector2(p.X, p.Y)).ToArray();
            var rim = camera.WorldToScreenPoint(revolver.Transform.Position + new Vector3(1.19f, 0f, 0f));
            var shot = fixture.Host.CaptureFrame();
            shot.SavePng(Path.Combine(DesktopFixture.OutputFolder, "revolver-two-leftover-cubes.png"));
            return (shot, slots, new Vector2(rim.X, rim.Y));
        });

        var left = world.FindObjectOfType<RevolverManager>()!.Revolvers[0];
        Assert.Equal(ColorType.Red, left.colorType);
        Assert.Equal(2, left.cubeHandlerList.Count);
        foreach (var slot in taken.Slots) Pixels.AssertHue(new Vector4(0.9f, 0.2f, 0.2f, 1f), taken.Shot.PixelAt(slot), 0.2f);
        Pixels.AssertHue(new Vector4(0.9f, 0.2f, 0.2f, 1f), taken.Shot.PixelAt(taken.Rim), 0.2f);
    }

    /// <summary>
    /// Estimates the blue pixels in a square reaching 70 pixels each way from the centre. Sampling
    /// every second pixel in both directions lets each hit stand for 2 × 2 = 4 pixels.
    /// </summary>
    private static int Blues(ScreenCapture shot, Vector2 centre)
    {
        int count = 0;
        for (int y = -70; y <= 70; y += 2)
            for (int x = -70; x <= 70; x += 2)
            {
                var c = shot.PixelAt(centre + new Vector2(x, y));
                // Blue must lead red and green as well as be bright: (0.2, 0.4, 0.9) counts, while
                // near-white (0.8, 0.8, 0.9) and dark (0, 0, 0.4) do not.
                if (c.Z > c.X + 0.2f && c.Z > c.Y + 0.1f && c.Z > 0.45f) count += 4;
            }
        return count;
    }
}
