/*
 * Starts the game in a headless world, attaches it to the fixture's window on the GL thread, and
 * captures one frame before and one after the back button is pressed. The checks then combine the
 * two: the button rectangles of the still living world say where to look for each tint in the
 * paused picture, and the earlier picture gives the undimmed brightness.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.UI.Pause;

namespace Cubeshot.Desktop.Tests;

/// <summary>The pause menu drawn over a level: the board dimmed behind a card with its four buttons.</summary>
[Collection(DesktopCollection.Name)]
public sealed class PauseMenuRenderingTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    [Fact]
    public void Escape_draws_the_pause_menu_over_the_dimmed_level_with_a_button_per_choice_in_its_tint()
    {
        using var headless = new HeadlessHost(console: false);
        var world = headless.World;
        GameBootstrap.Register(world);
        GameBootstrap.Start(world, levelIndex: 2);
        var corner = new Vector2(30f, 60f);
        var (before, menu) = GlThread.Run(() =>
        {
            fixture.Host.Attach(world);
            // Steps until the opening moves are over and no interface covers the corner, for at
            // most 600 frames, so that the tap below reaches the level and not something drawn
            // over it.
            for (int i = 0; i < 600 && (world.Clock.Time < RealGameRun.SettledSeconds || world.Ui.IsPointerOverUi(corner)); i++)
                fixture.Host.RunFrames(1);
            world.Fingers.Tap(corner);
            fixture.Host.RunFrames(20);
            var plain = fixture.Host.CaptureFrame();
            BackButton.Of(world).Press();
            fixture.Host.RunFrames(20);
            var paused = fixture.Host.CaptureFrame();
            paused.SavePng(Path.Combine(DesktopFixture.OutputFolder, "pause-menu.png"));
            return (plain, paused);
        });

        var popUp = world.FindObjectOfType<PauseMenuPopUp>()!;
        Assert.True(popUp.IsVisible);
        var tints = new Dictionary<string, Vector4>
        {
            ["ResumeButton"] = new(0.27f, 0.82f, 0.38f, 1f),
            ["RestartButton"] = new(1f, 0.62f, 0.2f, 1f),
            ["SettingsButton"] = new(0.36f, 0.48f, 0.91f, 1f),
            ["QuitButton"] = new(1f, 0.48f, 0.24f, 1f),
        };
        // A tint is removed once its button has matched, so the empty dictionary afterwards proves
        // that all four buttons were found. Buttons with other names are skipped.
        foreach (var button in popUp.RectTransform.GetComponentsInChildren<Button>())
        {
            if (!tints.TryGetValue(button.Name, out var tint)) continue;
            var rect = button.RectTransform.GetScreenRect();
            Pixels.AssertHue(tint, menu.PixelAt(new Vector2(rect.X + rect.Width * 0.12f, rect.Center.Y)), 0.2f);
            tints.Remove(button.Name);
        }
        Assert.Empty(tints);
        // The level behind is dimmed.
        var low = new Vector2(270f, 120f);
        Assert.True(Pixels.Brightness(menu.PixelAt(low)) < Pixels.Brightness(before.PixelAt(low)) * 0.8f);
    }
}
