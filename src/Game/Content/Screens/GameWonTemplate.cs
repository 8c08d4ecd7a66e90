using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Framework.Publishing;
using Cubeshot.Game.Rewards;
using Cubeshot.Game.Shooting;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Content.Screens;

/// <summary>
/// The won screen: the golden star on the card, the headline, the green next button, and the coin panel that the
/// win's coins fly into from the star.
/// </summary>
public static class GameWonTemplate
{
    public const string Name = "GameWonWindow";
    public const string Headline = "LEVEL COMPLETE!";
    public const string Line = "Every goal reached";
    public const string NextLabel = "NEXT";

    public static void Register(World world) => world.Templates.Register(Name, Build);

    private static void Build(GameObject root)
    {
        var window = OverlayWindow.Build<GameWonWindow>(root, MainScreenLook.ResultSortingOrder);
        var parts = ResultScreenLayout.Build(root, MainScreenLook.Star, new Vector4(1f, 0.85f, 0.35f, 0.55f), Headline, Line,
            MainScreenLook.NextTint, NextLabel);
        window.backgroundImage = parts.Background;
        window.youWin = parts.Banner;
        window.nextButton = parts.Button;
        parts.Click.OnClick.AddListener(window._NextButton);

        // The win's coins fly from the star to a coin panel where the in-game screen keeps its own.
        MainScreenLook.CoinPanel(root.Transform, GamePlayTemplate.CoinPanelPosition);
        var reward = root.AddComponent<WinCoinReward>();
        reward.star = parts.Badge;
        var amount = UiParts.Centered(parts.Badge.Transform, "Coins Won", new Vector2(0f, ResultScreenLayout.BadgeSize.Y * 0.5f + 28f),
            new Vector2(240f, 56f));
        reward.amountText = UiParts.Label(amount, string.Empty, 44f, MainScreenLook.PlayTint, bold: true);
        root.AddComponent<RateUsPrompt>();
        // The screen's waits are looked up now, as it is built while the level loads, so the frame it wakes in
        // makes none.
        WaitForSecondsFactory.GetWaitForSeconds(WinCoinReward.PayDelayMilliseconds);
        WaitForSecondsFactory.GetWaitForSeconds(RateUsPrompt.DelayMilliseconds);
        root.AddComponent<ShotPartsLine>().line = parts.Line;
    }
}
