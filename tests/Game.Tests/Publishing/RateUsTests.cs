/*
 * Follows the rating prompt from its trigger to the answer file in the data directory. Two tests
 * use the game's own dialog, reached by winning levels or by calling the handler directly, and
 * then read the file to see what was kept. The others put a counting review service into the
 * handler, to see whether the request and launch steps run and what is logged when they fail. The
 * dialog ignores taps for a grace period after it appears, so tests wait that out before
 * answering.
 */
using System.Text.Json;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.UI;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content.Screens;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Publishing;
using Cubeshot.Game.Framework.UI.PopUps;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Tests.Content;
using Cubeshot.Game.Tests.Screens;

namespace Cubeshot.Game.Tests.Publishing;

/// <summary>The rating prompt of the real game: when it is asked for, the in-game dialog, and the kept answer.</summary>
public sealed class RateUsTests
{
    /// <summary>
    /// Null while no dialog is open, which is how the tests tell that none came.
    /// </summary>
    private static RateUsDialog? Dialog(GameRun run) => Orvo.GetSystem<PopUpSystem>(run.World).Get<RateUsDialog>();

    private static RateUsHandler Handler(GameRun run) => run.World.FindObjectOfType<RateUsHandler>()!;

    private static string AnswerFile(GameRun run) => Path.Combine(run.Host.DataDirectory, RatingDialogReviews.FileName);

    /// <summary>
    /// Needs a level that is ready and a run started with debug keys. Returns half a second after
    /// the prompt's delay has passed, so a dialog that is due is up by then. Dividing by 1000.0
    /// keeps fractions of a second.
    /// </summary>
    private static void Win(GameRun run)
    {
        run.StartPlaying();
        KeyPresses.Of(run.World).Press(DebugLevelKeys.WinKey);
        Assert.True(run.Host.RunUntil(() => run.Window<GameWonWindow>()?.IsVisible == true, 120));
        run.Host.RunSeconds(RateUsPrompt.DelayMilliseconds / 1000.0 + 0.5);
    }

    [Fact]
    public void The_dialog_comes_on_the_won_screen_of_the_configured_level_only_and_never_again_after_a_rating()
    {
        using var run = GameRun.Start(debug: true);
        run.RunUntilReady("level-01");
        Win(run);
        // The shipped configuration names level 2, and the prompt wants the highest level to be
        // one past that. Winning level 1 is too early; winning level 2 brings it to 3.
        Assert.Null(Dialog(run));
        // Won without a shot: the line under the headline stays as written.
        Assert.Equal(GameWonTemplate.Line, run.Window<GameWonWindow>()!.GetComponent<Cubeshot.Game.Shooting.ShotPartsLine>()!.line!.Value);

        run.Tap(ScreenRun.ButtonOf(run.Window<GameWonWindow>()!, "Button"));
        run.RunUntilReady("level-02");
        Win(run);
        var dialog = Dialog(run);
        Assert.NotNull(dialog);
        Assert.True(dialog!.IsVisible);
        // Until the grace period is over, the tap on a star further down would be ignored.
        run.Host.RunSeconds(RateUsDialog.TapGraceSeconds);
        // The keys start on the safe answer, not on the one-star button that reads first.
        Cubeshot.Game.Tests.Access.KeyboardPlayTests.Press(run.Host, NavigationCommand.Next);
        Assert.Same(dialog.notNowButton, FocusNavigator.Of(run.World).Focused(run.World));

        // Index 3 is the fourth button, so four stars are stored and the first four images take
        // the lit colour.
        run.Tap(dialog.starButtons[3]);
        var answer = JsonDocument.Parse(File.ReadAllText(AnswerFile(run))).RootElement;
        Assert.Equal((RatingDialogReviews.RatedAnswer, 4), (answer.GetProperty("answer").GetString(), answer.GetProperty("stars").GetInt32()));
        Assert.Equal([true, true, true, true, false], dialog.starImages.Select(i => i.Color == dialog.litColor));
        Assert.True(run.Host.RunUntil(() => !dialog.IsAlive, 120), "the dialog stayed after the answer");

        // TryToShow skips the level check, so the stored answer is what keeps the dialog away.
        Handler(run).TryToShow();
        run.Host.RunFrames(5);
        Assert.Null(Dialog(run));
        Assert.DoesNotContain(run.World.Log.Recent, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Not_now_is_an_answer_too_and_a_tap_beside_the_card_says_not_now_but_not_a_tap_as_it_comes_up()
    {
        using var run = GameRun.Start();
        run.RunUntilReady("level-01");
        // The start-up screen has gone.
        run.Host.RunSeconds(1);
        // Called directly, because on level 1 a request by event would be turned down for its
        // level.
        Handler(run).TryToShow();
        Assert.True(run.Host.RunUntil(() => Dialog(run)?.IsVisible == true, 60));

        // A tap the moment it is up was meant for what lay beneath it.
        run.Tap(Dialog(run)!.notNowButton!);
        // This point lies beside the card. The same tap is ignored now and counts as "not now"
        // after the grace period.
        run.World.Fingers.Tap(new System.Numerics.Vector2(270f, 40f));
        run.Host.RunFrame();
        Assert.False(File.Exists(AnswerFile(run)));
        Assert.False(Dialog(run)!.IsAnswered);

        run.Host.RunSeconds(RateUsDialog.TapGraceSeconds);
        run.World.Fingers.Tap(new System.Numerics.Vector2(270f, 40f));
        run.Host.RunFrame();
        // A tap beside the card is stored like the button's answer, so the next TryToShow stays
        // silent as well.
        Assert.Equal(RatingDialogReviews.NotNowAnswer,
            JsonDocument.Parse(File.ReadAllText(AnswerFile(run))).RootElement.GetProperty("answer").GetString());
        Assert.True(run.Host.RunUntil(() => Dialog(run) is null, 60));
        Handler(run).TryToShow();
        run.Host.RunFrames(5);
        Assert.Null(Dialog(run));
    }

    /// <summary>
    /// Review service that counts its calls and finishes at once. The request ends with the given
    /// code and hands out review info only on NoError. The launch ends with Interrupted every time,
    /// so a launch that took place can also be seen in the log.
    /// </summary>
    private sealed class CountingReviews(ReviewErrorCode requestError) : IReviewService
    {
        public int Requests;
        public int Launches;

        public ReviewOperation RequestReviewFlow()
        {
            Requests++;
            return ReviewOperation.Done(requestError, requestError == ReviewErrorCode.NoError ? this : null);
        }

        public ReviewOperation LaunchReviewFlow(object? reviewInfo)
        {
            Launches++;
            return ReviewOperation.Done(ReviewErrorCode.Interrupted);
        }
    }

    /// <summary>
    /// A fresh game has highest level 1. Configured 0 gives 0 + 1 = 1, a match; 1 gives 2 and -1
    /// gives 0, both refused. The last row shows that the test is for equality, not for "at least".
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    public void A_request_starts_the_review_only_when_the_highest_level_is_one_past_the_configured_level(int rateUsLevel, int requests)
    {
        using var run = GameRun.Start();
        run.RunUntilReady("level-01");
        var reviews = new CountingReviews(ReviewErrorCode.NoError);
        // Replaced before the events are sent, so the real dialog service takes no part.
        Handler(run).reviews = reviews;
        Orvo.GetSystem<RemoteConfigurationSystem>(run.World).RateUsLevel = rateUsLevel;

        RequestRateUsEvent.Create().Send();
        RequestRateUsEvent.Create().Send();
        run.Host.RunFrames(3);

        // Both events count: nothing in this service records an answer, so the second request goes
        // through like the first.
        Assert.Equal(2 * requests, reviews.Requests);
        Assert.Equal(2 * requests, reviews.Launches);
        Assert.Equal(requests > 0, run.Logged(LogLevel.Error, "Error while getting launch flow: Interrupted"));
    }

    [Fact]
    public void A_failing_request_flow_is_logged_with_its_code_and_never_launches()
    {
        using var run = GameRun.Start();
        run.RunUntilReady("level-01");
        // Any code but NoError comes without review info, and the handler has to stop after
        // logging it.
        var reviews = new CountingReviews(ReviewErrorCode.Unavailable);
        Handler(run).reviews = reviews;

        Handler(run).TryToShow();
        run.Host.RunFrames(2);

        Assert.True(run.Logged(LogLevel.Error, "Error while getting review flow: Unavailable"));
        Assert.Equal(0, reviews.Launches);
    }
}
