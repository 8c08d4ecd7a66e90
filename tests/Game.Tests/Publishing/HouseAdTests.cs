/*
 * Sends ad events on the bus to the running game and follows the card that the house ads put up.
 * Each test starts from level 1, ready to play, and reads the current card from the bridge's
 * advertising service. Time passes by running host frames, and the frame counts reckon with 60 to
 * the second. Interstitials are tested for level, spacing and blocking of the board; rewarded
 * cards for their countdown and for which callback they run.
 */
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Publishing;
using Cubeshot.Game.Framework.UI.Toast;
using Cubeshot.Game.Tests.Content;
using Cubeshot.Game.Tests.Screens;

namespace Cubeshot.Game.Tests.Publishing;

/// <summary>The house ads of the real game, asked for on the event bus as a caller of the bridge would.</summary>
public sealed class HouseAdTests
{
    private static FrameworkSystem Bridge(GameRun run) => Orvo.GetSystem<FrameworkSystem>(run.World);

    /// <summary>
    /// The cast fails the test if the bridge holds another advertising service, or a null reference
    /// follows if it has none.
    /// </summary>
    private static HouseAds Ads(GameRun run) => (HouseAds)Bridge(run).advertising!;

    private static GameRun Ready()
    {
        var run = GameRun.Start();
        run.RunUntilReady("level-01");
        return run;
    }

    [Fact]
    public void An_interstitial_waits_for_its_start_level_and_thirty_seconds_after_the_last_and_blocks_the_board_until_closed()
    {
        using var run = Ready();
        var bridge = Bridge(run);
        // More than thirty seconds are let pass first, so that the level alone can be the reason
        // for the refusal that follows.
        run.Host.RunUntil(() => run.World.Clock.Time - bridge.lastTimeInterstitialShown >= 31, 3000);

        // On level 1 none ever shows.
        ShowInterstitialAdEvent.Create().Send();
        run.Host.RunFrame();
        Assert.Null(Ads(run).Showing);

        // Set by hand instead of winning level 1, so the spacing reached above still holds.
        bridge.highestLevelNumber = 2;
        ShowInterstitialAdEvent.Create().Send();
        var card = Assert.IsType<InterstitialAdCard>(Ads(run).Showing);
        // The time is stamped when the card is shown, not when it closes, so the time it stays
        // open counts towards the next thirty seconds.
        Assert.Equal((float)run.World.Clock.Time, bridge.lastTimeInterstitialShown);
        run.Host.RunFrames(2);
        Assert.True(run.World.Ui.IsPointerOverUi(ScreenRun.BoardPoint));

        // The close button comes up after two seconds.
        run.Host.RunFrames(110);
        Assert.False(card.CanClose);
        run.Host.RunFrames(12);
        Assert.True(card.CanClose);
        run.Tap(card.closeButton!);
        Assert.True(run.Host.RunUntil(() => !card.IsAlive, 60));
        Assert.False(run.World.Ui.IsPointerOverUi(ScreenRun.BoardPoint));

        // 29 s after the last one: nothing; 30 s after it: the next.
        double shownAt = bridge.lastTimeInterstitialShown;
        run.Host.RunUntil(() => run.World.Clock.Time - shownAt >= 29, 3000);
        ShowInterstitialAdEvent.Create().Send();
        Assert.Null(Ads(run).Showing);
        // About one second is missing, so 120 frames are ample.
        run.Host.RunUntil(() => run.World.Clock.Time - shownAt >= 30, 120);
        ShowInterstitialAdEvent.Create().Send();
        Assert.NotNull(Ads(run).Showing);
    }

    [Theory]
    [InlineData("completed")]
    [InlineData("skipped")]
    [InlineData("failed")]
    public void A_rewarded_card_counts_down_five_seconds_and_reports_how_it_ended_exactly_once(string ending)
    {
        using var run = Ready();
        var heard = new List<string>();
        ShowRewardedVideoEvent.Create(() => heard.Add("completed"), () => heard.Add("failed"), () => heard.Add("skipped"), null).Send();
        var card = Assert.IsType<RewardedAdCard>(Ads(run).Showing);
        // The countdown rounds up: after 3 frames nearly five seconds are left and it reads 5.
        // After 243 frames (4.05 s) 0.95 s are left and it reads 1. The last 62 frames bring it to
        // 305, past the 300 that make five seconds.
        run.Host.RunFrames(3);
        Assert.Equal("Reward in 5", card.countdownText!.Value);

        switch (ending)
        {
            case "completed":
                run.Host.RunFrames(4 * 60);
                Assert.Equal("Reward in 1", card.countdownText.Value);
                Assert.Empty(heard);
                run.Host.RunFrames(62);
                break;
            case "skipped":
                run.Host.RunSeconds(2);
                run.Tap(card.skipButton!);
                break;
            default:
                // Taken away before it ended, as when the game shuts down under it.
                EngineObject.Destroy(card.GameObject);
                run.Host.RunFrame();
                break;
        }
        // Checked here and again once the card is gone, so closing it can't add a second report.
        Assert.Equal([ending], heard);
        Assert.True(run.Host.RunUntil(() => !card.IsAlive, 120));
        Assert.Null(Ads(run).Showing);
        Assert.Equal([ending], heard);
    }

    [Fact]
    public void While_a_card_is_up_no_rewarded_video_is_ready_the_toast_says_so_and_only_the_failed_callback_runs()
    {
        using var run = Ready();
        // All four callbacks may be null; this card only has to be in the way.
        ShowRewardedVideoEvent.Create(null, null, null, null).Send();
        run.Host.RunFrame();

        // Starts as null so that a missing answer fails the assertion too. The answer arrives
        // during Send, with no frame run in between.
        bool? ready = null;
        IsRewardedAdReadyEvent.Create(answer => ready = answer).Send();
        Assert.False(ready);
        var heard = new List<string>();
        ShowRewardedVideoEvent.Create(() => heard.Add("completed"), () => heard.Add("failed"), () => heard.Add("skipped"), null).Send();
        Assert.Equal(["failed"], heard);
        run.Host.RunFrames(20);
        var toast = Orvo.GetSystem<Cubeshot.Game.Framework.UI.WindowSystem>(run.World).Get<ToastMessageWindow>()!;
        Assert.Equal(FrameworkSystem.AdNotReadyMessage, toast.toastText!.Value);

        // The first card ends on its own, for its own caller; the refused one hears nothing more.
        run.Host.RunSeconds(6);
        Assert.Equal(["failed"], heard);
        IsRewardedAdReadyEvent.Create(answer => ready = answer).Send();
        Assert.True(ready);
    }
}
