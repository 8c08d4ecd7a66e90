using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Board.Moves;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Currencies;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Rewards;

/// <summary>
/// Sits on the won screen and pays for the win, once, shortly after the screen comes up: <see cref="baseReward"/>
/// coins and <see cref="perMoveLeft"/> more for every move left. The coins fly from the screen's star to the coin
/// panel, which counts them in as they land; the amount is stored at once. The amount itself pops up over the
/// star as they leave ("+21") and stays there with the screen, so the player knows what the win paid.
/// </summary>
public sealed class WinCoinReward : Behaviour
{
    public const string CoinKey = "COIN";

    /// <summary>Lets the star pop in before the coins leave it.</summary>
    public const int PayDelayMilliseconds = 600;

    // How far in front of the main camera the star's spot is taken; any depth shows at the same place.
    private const float SenderDepth = 10f;

    public string currencyKey = CoinKey;
    public int baseReward = 10;
    public int perMoveLeft = 1;

    /// <summary>Where the coins leave from.</summary>
    public RectTransform? star;

    /// <summary>Shows what the win paid; empty, so unseen, until the coins leave.</summary>
    public Text? amountText;

    /// <summary>How long the paid amount takes to rise to its place.</summary>
    public const float AmountSeconds = 0.6f;

    // How far the paid amount rises as it pops up, in reference pixels.
    private const float AmountRise = 24f;

    private bool _paid;

    // The pay is made with the screen, which is built while the level loads; its wait is looked up as it wakes.
    private readonly DelayedAction _pay;
    private WaitForSeconds? _payDelay;

    public WinCoinReward() => _pay = new DelayedAction(Pay);

    protected override void Awake() => _payDelay = WaitForSecondsFactory.GetWaitForSeconds(PayDelayMilliseconds);

    /// <summary>The coins the win pays, with <paramref name="movesLeft"/> moves left.</summary>
    public int RewardFor(int movesLeft) => baseReward + perMoveLeft * Math.Max(movesLeft, 0);

    protected override void OnEnable()
    {
        if (!_paid) StartSequence(_pay.Begin(_payDelay!));
    }

    private void Pay()
    {
        _paid = true;
        if (Orvo.GetSystem<CurrencySystem>(World).GetCurrency(currencyKey) is not { } coins)
        {
            World.Log.Warning($"The win pays '{currencyKey}', and there is no such currency; nothing is paid.");
            return;
        }
        int reward = RewardFor(FindObjectOfType<MoveLimitHandler>()?.MoveLimit ?? 0);
        if (SenderPosition() is { } from) coins.AddCurrency(reward, from);
        else coins.AddCurrency(reward, false);
        ShowAmount(reward);
    }

    private void ShowAmount(int reward)
    {
        if (amountText is not { } text) return;
        text.Value = "+" + reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rect = text.RectTransform;
        var rest = rect.AnchoredPosition;
        rect.Transform.LocalScale = new Vector3(0.5f);
        rect.Transform.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        rect.AnchorPosTo(rest + new Vector2(0f, AmountRise), AmountSeconds).SetEase(Ease.OutCubic);
    }

    // The point of the main camera's world that shows where the star is.
    private Vector3? SenderPosition()
    {
        if (star is null || Orvo.GetSystem<CameraSystem>(World).MainCamera is not { } main) return null;
        var centre = star.GetScreenRect().Center;
        return main.ScreenToWorldPoint(new Vector3(centre, SenderDepth));
    }
}
