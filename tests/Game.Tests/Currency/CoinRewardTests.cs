/*
 * Plays the real game headless and follows the coins from the currency system to the number on the
 * panel. The first test wins a level, watches the reward fly and count up, then starts a second
 * run on the same data folder to see that the coins were kept. The second test skips the win and
 * changes the currency directly, to check a count that is interrupted by another change or by the
 * panel being switched off. Time moves only when a test runs frames, so the frame counts are part
 * of what is checked.
 */
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Board.Moves;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Currencies;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.UI.Currency;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Rewards;
using Cubeshot.Game.Tests.Content;
using Cubeshot.Game.Tests.Screens;

namespace Cubeshot.Game.Tests.Currency;

/// <summary>The coins of the real game: paid by a win, flown from the won screen's star, counted in by the panel, kept.</summary>
public sealed class CoinRewardTests : IDisposable
{
    /// <summary>
    /// Shared by the two runs of the first test, which is how the second run finds the coins of the
    /// first.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("cubeshot-coins").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Looks the coins up in the given run's world on each call, so two runs never mix their
    /// amounts.
    /// </summary>
    private static CurrencyData Coins(GameRun run) => Orvo.GetSystem<CurrencySystem>(run.World).GetCurrency(WinCoinReward.CoinKey)!;

    [Fact]
    public void A_won_level_pays_ten_and_one_per_move_left_and_the_panel_counts_up_only_when_the_flock_lands()
    {
        // Debug mode goes with the debug key that wins the level below. The block disposes this
        // run before the next one opens the same data folder.
        using (var run = GameRun.Start(debug: true, dataDirectory: _data))
        {
            run.RunUntilReady("level-01");
            run.StartPlaying();
            var inGame = run.Window<GamePlayWindow>()!.RectTransform.GetComponentInChildren<CurrencyPanelHandler>()!;
            Assert.Equal("0", inGame.currencyText!.Value);
            // Read before the win, because the reward depends on the moves still left at that
            // moment.
            int movesLeft = run.World.FindObjectOfType<MoveLimitHandler>()!.MoveLimit;

            KeyPresses.Of(run.World).Press(DebugLevelKeys.WinKey);
            Assert.True(run.Host.RunUntil(() => run.Window<GameWonWindow>()?.IsVisible == true, 120));
            var panel = run.Window<GameWonWindow>()!.RectTransform.GetComponentInChildren<CurrencyPanelHandler>()!;
            Assert.True(run.Host.RunUntil(() => Coins(run).Currency > 0, 120), "the win paid nothing");
            // A flat ten plus one for each move left: with 18 moves left the win pays 28.
            double paid = 10 + movesLeft;
            Assert.Equal(paid, Coins(run).Currency);
            // The amount pops up over the star as the coins leave, and stays with the screen.
            var amount = run.Window<GameWonWindow>()!.GetComponent<WinCoinReward>()!.amountText!;
            Assert.Equal($"+{paid}", amount.Value);
            Assert.True(amount.EffectiveAlpha > 0.9f);

            // Stored at once, shown only as the icons arrive.
            Assert.Equal("0", panel.currencyText!.Value);
            var recorder = run.World.Audio.Recorder!;
            // Asked from the sound system rather than written here, so the test follows whichever
            // clip the game's audio assigns to a currency change.
            string coinSound = Orvo.GetSystem<SoundSystem>(run.World).GetSoundData(null, SoundType.CurrencyUpdate)!.Clip!.Name;
            // The plays so far are the base for the check after the landing, which expects exactly
            // one more.
            int heard = recorder.Played.Count(p => p.Clip.Name == coinSound);
            run.Host.RunFrames(30);
            Assert.Equal("0", panel.currencyText.Value);
            // Ten icons are in flight whatever the amount paid, and the text stays at 0 while they
            // travel.
            Assert.Equal(10, panel.GetComponentsInChildren<Engine.UI.Image>().Count(i => i.Name == "CurrencyIcon"));

            Assert.True(run.Host.RunUntil(() => panel.IsCounting, 30), "the flock did not land");
            // One frame after the count has begun, the icons must be gone and the coin sound heard
            // once for the whole flock, not once per icon.
            run.Host.RunFrame();
            Assert.DoesNotContain(panel.GetComponentsInChildren<Engine.UI.Image>(), i => i.Name == "CurrencyIcon");
            Assert.Equal(heard + 1, recorder.Played.Count(p => p.Clip.Name == coinSound));
            run.Host.RunFrames(30);
            double halfway = double.Parse(panel.currencyText.Value);
            // The bounds leave out 0 and the full amount, so the text must really be on its way
            // and may not jump straight to the end.
            Assert.InRange(halfway, 1, paid - 1);
            run.Host.RunFrames(32);
            Assert.Equal(paid.ToString(), panel.currencyText.Value);
            Assert.False(panel.IsCounting);
            Assert.True(amount.EffectiveAlpha > 0.9f, "the paid amount went before the screen");
            run.World.Application.SetPaused(true);
        }

        // The coins are kept, and the next run's panels start from them.
        using var next = GameRun.Start(dataDirectory: _data);
        // No level index is passed, so the run opens on level-02 through the progress saved in the
        // same folder.
        next.RunUntilReady("level-02");
        next.StartPlaying();
        var kept = next.Window<GamePlayWindow>()!.RectTransform.GetComponentInChildren<CurrencyPanelHandler>()!;
        Assert.Equal(Coins(next).Currency.ToString(), kept.currencyText!.Value);
        // More than the flat ten means that the share for the moves left was stored as well.
        Assert.True(Coins(next).Currency > 10);
        Assert.DoesNotContain(next.World.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Two_quick_changes_on_a_shown_panel_end_at_both_and_a_panel_switched_off_catches_up_when_back()
    {
        using var run = GameRun.Start();
        run.RunUntilReady("level-01");
        run.StartPlaying();
        var panel = run.Window<GamePlayWindow>()!.RectTransform.GetComponentInChildren<CurrencyPanelHandler>()!;
        var coins = Coins(run);

        // The second hundred arrives 20 frames into the count of the first. The panel must then
        // end at 200, not stop at 100 or lose one of the changes.
        coins.AddCurrency(100);
        run.Host.RunFrames(20);
        coins.AddCurrency(100);
        Assert.True(panel.IsCounting);
        run.Host.RunSeconds(1.1);
        Assert.Equal("200", panel.currencyText!.Value);

        // Switched off mid-count, it keeps the end of that count; a change made while it is off is read when it comes back.
        coins.AddCurrency(50);
        // Ten frames into the count from 200 to 250 the panel is switched off, and its shown
        // amount goes to 250 at once instead of staying at a value in between.
        run.Host.RunFrames(10);
        panel.GameObject.SetActive(false);
        Assert.Equal(250, panel.shownCurrency);
        coins.SetCurrency(1500, false);
        panel.GameObject.SetActive(true);
        // No frame runs between switching the panel on and this check, so the new amount is read
        // during activation. 1500 is shown in its short form.
        Assert.Equal("1.50k", panel.currencyText.Value);
    }
}
