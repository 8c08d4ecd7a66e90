/*
 * Plays the real game in a 540 by 1170 window and checks the layout of two screens. The GL thread
 * part plays, captures the playing screen, forces a win and captures the won screen. The
 * assertions then combine rectangles read from the live windows with colours read from those two
 * captures. Screen coordinates grow upwards, so a YMax near the window's height means the top
 * edge.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.UI.Screens;

namespace Cubeshot.Desktop.Tests;

/// <summary>The screens keep to their corners and their middle on a window of another shape.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ScreenSizeRenderingTests(TallWindowFixture fixture) : IClassFixture<TallWindowFixture>
{
    [Fact]
    public void On_a_tall_phone_the_corner_pieces_stay_in_the_corners_and_the_won_screen_stays_whole()
    {
        using var run = new RealGameRun(fixture);
        var world = run.World;
        var (playing, won) = GlThread.Run(() =>
        {
            run.PlayFirstLevel(new Vector2(30f, 60f));
            var first = run.Shot("screen-playing-tall");
            KeyPresses.Of(world).Press(DebugLevelKeys.WinKey);
            // The won window may not exist yet, and a null result counts as not visible. The 90
            // frames after it put the capture well past the first visible frame.
            run.Frames(() => run.Window<GameWonWindow>()?.IsVisible == true);
            fixture.Host.RunFrames(90);
            return (first, run.Shot("screen-won-tall"));
        });

        Assert.Equal((TallWindowFixture.Width, TallWindowFixture.Height), (world.Screen.Width, world.Screen.Height));
        // The playing window is measured after the level is won, so inactive objects are included
        // in the search.
        var play = world.FindObjectOfType<GamePlayWindow>(includeInactive: true)!;
        var restart = play.RectTransform.GetComponentInChildren<RestartButton>(includeInactive: true)!.GetComponent<RectTransform>()!.GetScreenRect();
        var label = play.RectTransform.GetComponentInChildren<LevelPanel>(includeInactive: true)!.GetComponent<RectTransform>()!.GetScreenRect();
        // The button must be inside the window yet close to its corner: with a width of 540, its
        // right edge has to lie above 500 and at most at 540.
        Assert.True(restart.XMax <= TallWindowFixture.Width && restart.XMax > TallWindowFixture.Width - 40f, $"restart at {restart}");
        Assert.True(restart.YMax <= TallWindowFixture.Height && restart.YMax > TallWindowFixture.Height - 60f, $"restart at {restart}");
        Assert.True(label.X >= 0f && label.X < 40f && label.YMax > TallWindowFixture.Height - 80f, $"label at {label}");
        Pixels.AssertHue(new Vector4(1f, 0.62f, 0.2f, 1f), playing.PixelAt(new Vector2(restart.X + 8f, restart.Center.Y)), 0.15f);

        var wonWindow = world.FindObjectOfType<GameWonWindow>()!;
        foreach (var graphic in wonWindow.RectTransform.GetComponentsInChildren<Graphic>())
        {
            // These two are exempt from the bounds check; the other graphics must lie wholly
            // inside the window.
            if (graphic.Name is "Background" or "Glow") continue;
            var rect = graphic.RectTransform.GetScreenRect();
            Assert.True(rect.X >= 0f && rect.XMax <= TallWindowFixture.Width && rect.Y >= 0f && rect.YMax <= TallWindowFixture.Height,
                $"{graphic.Name} at {rect} leaves the screen");
        }
        var button = wonWindow.nextButton!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        // One pixel of tolerance either side of the middle, so between 269 and 271.
        Assert.InRange(button.Center.X, TallWindowFixture.Width * 0.5f - 1f, TallWindowFixture.Width * 0.5f + 1f);
        // The sample is left of the button's centre and slightly below it, and is expected to show
        // the green of its face.
        Pixels.AssertHue(new Vector4(0.27f, 0.82f, 0.38f, 1f), won.PixelAt(new Vector2(button.X + button.Width * 0.2f, button.Y + button.Height * 0.45f)), 0.15f);
    }
}
