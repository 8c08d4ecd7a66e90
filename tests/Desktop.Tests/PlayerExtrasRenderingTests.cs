/*
 * Plays the real game through RealGameRun, captures the window at chosen moments and checks the
 * pixels together with the state of the interface. In each test one GlThread.Run call does all the
 * stepping, tapping and capturing, and hands its captures back. The asserts come after it, when no
 * more frames run, so rectangles and texts are as the last frame left them. Most checks count
 * pixels of a colour within a rectangle and compare the count with loose bounds, which leaves room
 * for animation and smoothed edges.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.MonoGame.Imaging;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Publishing;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Currency;
using Cubeshot.Game.Framework.UI.Feedback;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Framework.UI.Settings;
using Cubeshot.Game.Framework.UI.Tutorials;

namespace Cubeshot.Desktop.Tests;

/// <summary>The player's extras of the real game drawn in the window: the settings pop-up, the coins of a win, the rating dialog, a house ad and the praise for a big group.</summary>
[Collection(DesktopCollection.Name)]
public sealed class PlayerExtrasRenderingTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    /// <summary>
    /// Serves as the first touch that starts play, so it must lie off the board and under no
    /// button, and again as a sample of the level outside a card.
    /// </summary>
    private static readonly Vector2 Corner = new(30f, 60f);

    [Fact]
    public void The_settings_pop_up_draws_its_card_over_the_dimmed_level_with_green_switches_on_and_grey_ones_off()
    {
        using var run = new RealGameRun(fixture);
        var (before, shot) = GlThread.Run(() =>
        {
            // The level must be captured before the pop-up opens, because the dimming is measured
            // as a ratio between the two captures at the same point.
            run.PlayFirstLevel(Corner);
            var playing = fixture.Host.CaptureFrame();
            var gear = run.Window<GamePlayWindow>()!.RectTransform.GetComponentsInChildren<Button>().Single(b => b.Name == "SettingsButton");
            run.World.Fingers.Tap(RealGameRun.Centre(gear));
            run.Frames(() => run.Window<SettingsPopUp>()?.IsVisible == true);
            // IsVisible ends the wait, and ten more frames pass before the capture.
            fixture.Host.RunFrames(10);
            return (playing, run.Shot("popup-settings"));
        });

        var popUp = run.Window<SettingsPopUp>()!;
        // Vibration is off for a new player, sound and music on.
        Pixels.AssertHue(popUp.vibrationSlider!.inactivateBackgroundColor, shot.PixelAt(TrackPoint(popUp.vibrationSlider)), 0.1f);
        Pixels.AssertHue(popUp.soundSlider!.activeBackgroundColor, shot.PixelAt(TrackPoint(popUp.soundSlider)), 0.1f);
        Pixels.AssertHue(popUp.musicSlider!.activeBackgroundColor, shot.PixelAt(TrackPoint(popUp.musicSlider)), 0.1f);
        // The knobs: white on the right when on, pale on the left when off.
        Assert.True(Pixels.Brightness(shot.PixelAt(RealGameRun.Centre(popUp.soundSlider.markTransform!))) > 0.95f);
        // Compares the two knobs with each other rather than with fixed positions; this works
        // because one switch is off and the other on.
        Assert.True(RealGameRun.Centre(popUp.vibrationSlider.markTransform!).X < RealGameRun.Centre(popUp.soundSlider.markTransform!).X);

        // Round the card the level is dimmed.
        float ratio = Pixels.Brightness(shot.PixelAt(Corner)) / Pixels.Brightness(before.PixelAt(Corner));
        // A ratio of 1 would mean no dimming and 0 a black screen; a level pixel going from 0.5 to
        // 0.2 gives 0.4 and passes.
        Assert.InRange(ratio, 0.25f, 0.6f);
        var title = popUp.RectTransform.GetComponentsInChildren<Text>().Single(t => t.Name == "Title");
        var titleRect = title.RectTransform.GetScreenRect();
        // Dark pixels in the title's rectangle stand for its letters. At least 500 shows that the
        // text was drawn, and at most half the area rules out a rectangle that is simply dark all
        // over.
        int ink = 0;
        for (int y = (int)titleRect.Y; y < (int)titleRect.YMax; y++)
            for (int x = (int)titleRect.X; x < (int)titleRect.XMax; x++)
                if (Pixels.Brightness(shot.PixelAt(x, y)) < 0.4f) ink++;
        Assert.InRange(ink, 500, (int)(titleRect.Width * titleRect.Height / 2));
    }

    [Fact]
    public void The_won_screen_flies_gold_coins_from_its_star_to_the_coin_panel()
    {
        using var run = new RealGameRun(fixture);
        var (flying, landed) = GlThread.Run(() =>
        {
            run.PlayFirstLevel(Corner);
            KeyPresses.Of(run.World).Press(DebugLevelKeys.WinKey);
            run.Frames(() => run.Window<GameWonWindow>()?.IsVisible == true);
            var won = run.Window<GameWonWindow>()!;
            // The flock counts as launched only when all ten icons exist; the 22 frames to the
            // middle of the flight are counted from there.
            run.Frames(() => won.GetComponentsInChildren<Image>().Count(i => i.Name == "CurrencyIcon") == 10);
            // Halfway up: scattered off the star and on their way.
            fixture.Host.RunFrames(22);
            var mid = run.Shot("won-coins-flying");
            // Lets the flight end, so that the second capture and the amount read below show the
            // final sum.
            fixture.Host.RunFrames(120);
            return (mid, run.Shot("won-coins-landed"));
        });

        var won = run.Window<GameWonWindow>()!;
        var panel = won.GetComponentInChildren<CurrencyPanelHandler>()!;
        var badge = won.RectTransform.GetComponentsInChildren<Image>().Single(i => i.Name == "Badge");
        // Both ends are read after the last frame but used on the earlier capture, which holds
        // only while the badge and the panel stay where they were during the flight.
        var from = RealGameRun.Centre(badge);
        var to = RealGameRun.Centre(panel.currencyImage!);
        // Gold between the star and the panel, where the flock is.
        int gold = 0;
        // Walks the middle half of the straight line in about fifty steps, each sampling 21 points
        // across 60 pixels, since the coins are scattered around the line. Leaving out both ends
        // keeps the gold of the star and of the panel's own icon out of the count.
        for (float t = 0.25f; t <= 0.75f; t += 0.01f)
        {
            var p = Vector2.Lerp(from, to, t);
            for (int dx = -30; dx <= 30; dx += 3)
            {
                var c = flying.PixelAt(new Vector2(p.X + dx, p.Y));
                // Gold is strong red, fairly strong green and little blue; white fails on its
                // blue.
                if (c.X > 0.75f && c.Y > 0.5f && c.Z < 0.4f) gold++;
            }
        }
        Assert.True(gold > 20, $"only {gold} gold pixels along the way");
        // Level 1 has 18 moves, none of them used.
        Assert.Equal((10 + 18).ToString(), panel.currencyText!.Value);
        var amount = panel.currencyText.RectTransform.GetScreenRect();
        // The lower bound shows that the digits were drawn, and the upper bound of half the area
        // fails if the whole rectangle is bright.
        Assert.InRange(Pixels.CountBright(landed, new Vector2(amount.X, amount.Y), new Vector2(amount.Width, amount.Height), 0.85f),
            40, (int)(amount.Width * amount.Height / 2));
    }

    [Fact]
    public void The_rating_dialog_and_a_house_ad_draw_over_the_level()
    {
        using var run = new RealGameRun(fixture);
        var (rating, ad) = GlThread.Run(() =>
        {
            run.PlayFirstLevel(Corner);
            run.World.FindObjectOfType<RateUsHandler>()!.TryToShow();
            run.Frames(() => run.Window<RateUsDialog>()?.IsVisible == true);
            fixture.Host.RunFrames(5);
            var dialog = run.Shot("popup-rate-us");
            run.Window<RateUsDialog>()!.Answer(0);
            // Window also finds inactive objects, so null means that the dialog is gone and not
            // merely hidden. The ad is asked for only after that.
            run.Frames(() => run.Window<RateUsDialog>() is null);
            KeyPresses.Of(run.World).Press(DebugAdKeys.RewardedKey);
            run.Frames(() => run.Window<RewardedAdCard>()?.IsVisible == true);
            fixture.Host.RunFrames(60);
            return (dialog, run.Shot("house-ad-rewarded"));
        });

        // The stars are dimmed until one is tapped; the card of the ad is the game's own backdrop.
        var star = run.World.FindObjectsOfType<Image>(includeInactive: true).FirstOrDefault(i => i.Name == "Star3");
        Assert.Null(star); // the dialog has gone
        Assert.True(Pixels.Brightness(rating.PixelAt(new Vector2(270f, 480f))) > 0.4f);
        var card = run.Window<RewardedAdCard>()!;
        // Only the fixed start is compared, because the rest of the text is a countdown.
        Assert.StartsWith("Reward in ", card.countdownText!.Value);
        Assert.True(Pixels.Brightness(ad.PixelAt(Corner)) < 0.15f, "the backdrop does not cover the level");
    }

    [Fact]
    public void Praise_for_a_big_group_draws_its_word_over_the_board()
    {
        using var run = new RealGameRun(fixture);
        var shot = GlThread.Run(() =>
        {
            // Attaches the world directly instead of calling PlayFirstLevel, because the first tap
            // here has to land on the group the tutorial hand points at.
            fixture.Host.Attach(run.World);
            run.Frames(() => run.World.FindObjectOfType<TapHandTutorial>()?.IsVisible == true);
            var target = run.World.FindObjectOfType<TapHandTutorial>()!.targetRectTransform!.GetScreenRect().Center;
            run.World.Fingers.Tap(target);
            // The wait is cut from the default 600 frames to 60, so praise that comes late fails
            // the test.
            run.Frames(() => run.World.FindObjectOfType<TextFeedback>()?.IsAppearing == true, 60);
            fixture.Host.RunFrames(20);
            return run.Shot("praise-great");
        });

        var praise = run.World.FindObjectOfType<TextFeedback>()!;
        Assert.Equal("Great!", praise.textMesh!.Value);
        var word = praise.textMesh.RectTransform.GetScreenRect();
        // Every second pixel of every second row is sampled, about a quarter of the area, so 100
        // hits stand for some 400 golden pixels.
        int gold = 0;
        for (int y = (int)word.Y; y < (int)word.YMax; y += 2)
            for (int x = (int)word.X; x < (int)word.XMax; x += 2)
            {
                var c = shot.PixelAt(x, y);
                if (c.X > 0.8f && c.Y > 0.65f && c.Z < 0.5f) gold++;
            }
        Assert.True(gold > 100, $"only {gold} gold pixels in the word");
    }

    [Fact]
    public void A_word_longer_than_its_badge_is_drawn_smaller_inside_it()
    {
        using var run = new RealGameRun(fixture);
        var shot = GlThread.Run(() =>
        {
            fixture.Host.Attach(run.World);
            run.Frames(() => run.World.FindObjectOfType<TapHandTutorial>()?.IsVisible == true);
            // Send takes no world as an argument, so this run's world is made current before the
            // event goes out.
            run.World.MakeCurrent();
            Cubeshot.Game.Framework.Events.EventManager.Send(Cubeshot.Game.Framework.Events.FirstPartEndEvent.Create());
            run.Frames(() => run.World.FindObjectOfType<TextFeedback>()?.IsAppearing == true, 60);
            fixture.Host.RunFrames(30);
            return run.Shot("goals-complete");
        });

        var word = run.World.FindObjectOfType<TextFeedback>()!;
        Assert.Equal(Cubeshot.Game.Board.Feedback.PartOneCheer.Word, word.textMesh!.Value);
        // The badge leans a few degrees; beyond its ends, in the band it spans, no pixel of the golden word shows.
        var badge = word.content!.GetScreenRect();
        // Two counts are needed: without a minimum inside, a word that was never drawn would pass
        // the check for none outside.
        int inside = 0, outside = 0;
        for (int y = (int)(badge.Y - 30f); y < (int)(badge.YMax + 30f); y += 2)
            for (int x = 0; x < shot.Width; x += 2)
            {
                var c = shot.PixelAt(x, y);
                // Golden, even half faded in: red and green well above blue (the cubes' red has little green, the
                // hint's white as much blue as red).
                if (!(c.X > 0.35f && c.X - c.Z > 0.1f && c.Y - c.Z > 0.1f)) continue;
                // Six pixels of slack at each end allow for the lean and soft edges: with a badge
                // from 100 to 400, x = 94 still counts as inside and x = 92 as outside.
                if (x < badge.X - 6f || x > badge.XMax + 6f) outside++;
                else inside++;
            }
        Assert.True(inside > 60, $"only {inside} golden pixels in the badge");
        Assert.True(outside == 0, $"{outside} golden pixels beyond the badge's ends");
    }

    // Inside the track, on the side the knob is not on.
    private static Vector2 TrackPoint(SettingsSlider slider)
    {
        // The sample lies a fifth of the width in from the end away from the knob, so it reads the
        // track's colour and not the knob's. On a track from 100 to 200 with the knob at 180 it is
        // x = 120; with the knob at 120 it is x = 180.
        var track = slider.GetComponent<RectTransform>()!.GetScreenRect();
        bool knobRight = RealGameRun.Centre(slider.markTransform!).X > track.Center.X;
        return new Vector2(knobRight ? track.X + track.Width * 0.2f : track.XMax - track.Width * 0.2f, track.Center.Y);
    }
}
