/*
 * Registers two full-screen ad templates, keyed by the names of their components. Both builders
 * start with Card, which turns the bare root into a touch-taking backdrop and puts the shared
 * picture, texts and tag on it. Each then adds its own ad component and hands it the controls
 * through its fields, without adding a click listener here.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.Publishing;

namespace Cubeshot.Game.Content.Screens;

/// <summary>
/// The house ads: full-screen cards that advertise the game itself over a dark backdrop which takes every touch.
/// The interstitial has a close cross in its corner; the rewarded card a countdown and a skip button.
/// </summary>
public static class HouseAdTemplates
{
    /// <summary>
    /// The template keys follow the component class names, so renaming a class also changes the key
    /// its template is registered under.
    /// </summary>
    public const string InterstitialName = nameof(InterstitialAdCard);
    public const string RewardedName = nameof(RewardedAdCard);
    public const string Tag = "AD";
    public const string Headline = "Cubeshot";
    public const string Line = "Tap the cubes, craft the lights,\nshoot the target apart!";
    public const string SkipLabel = "SKIP";

    public static readonly Vector2 CardSize = new(460f, 560f);
    public static readonly Vector4 Backdrop = new(0.02f, 0.03f, 0.08f, 0.94f);

    public static void Register(World world)
    {
        world.Templates.Register(InterstitialName, BuildInterstitial);
        world.Templates.Register(RewardedName, BuildRewarded);
    }

    private static void BuildInterstitial(GameObject root)
    {
        var card = Card(root);
        var ad = root.AddComponent<InterstitialAdCard>();
        var corner = Vector2.One;
        // Anchored and placed from the card's top-right corner: with the centre 44 in and a
        // half-size of 32, the button keeps 12 units from both edges.
        var close = UiParts.Rect(card, "CloseButton", corner, corner, new Vector2(-44f, -44f), new Vector2(64f, 64f));
        ad.closeButton = MainScreenLook.RoundButton(close, MainScreenLook.HudPanel, SettingsPopUpTemplate.CloseSymbol, 46f);
    }

    private static void BuildRewarded(GameObject root)
    {
        // The returned card is not needed, because the countdown and skip button hang from the
        // root: the card's lower edge is at 40 - 280 = -240, and the countdown starts below it at
        // -300.
        Card(root);
        // Added before the label is built, since the label's first text is formatted from this
        // component's duration.
        var ad = root.AddComponent<RewardedAdCard>();
        ad.countdownText = MainScreenLook.ShadowedLabel(UiParts.Centered(root.Transform, "Countdown", new Vector2(0f, -330f),
            new Vector2(460f, 60f)), string.Format(RewardedAdCard.CountdownFormat, ad.duration), 40f, MainScreenLook.White);
        var skip = UiParts.Centered(root.Transform, "SkipButton", new Vector2(0f, -420f), new Vector2(220f, 84f));
        ad.skipButton = MainScreenLook.PillButton(skip, MainScreenLook.HudPanel, SkipLabel, 34f);
    }

    // The backdrop over the whole canvas and the card in the middle; returns the card.
    private static Transform Card(GameObject root)
    {
        var rootRect = root.AddComponent<RectTransform>();
        // Anchors at opposite corners with a zero size delta make the root match its parent's
        // size, whatever that is.
        rootRect.AnchorMin = Vector2.Zero;
        rootRect.AnchorMax = Vector2.One;
        rootRect.SizeDelta = Vector2.Zero;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Image>().Color = Backdrop;

        var card = UiParts.Centered(root.Transform, "Card", new Vector2(0f, 40f), CardSize);
        var face = UiParts.Panel(card, MainScreenLook.White, MainScreenLook.CardCorner);
        face.Sprite = MainScreenLook.Backdrop;
        // The face lets touches through, so they land on the backdrop image behind it.
        face.RaycastTarget = false;
        MainScreenLook.Picture(UiParts.Centered(card.Transform, "Glow", new Vector2(0f, 90f), new Vector2(380f, 380f)),
            MainScreenLook.Glow, new Vector4(0.55f, 0.7f, 1f, 0.45f));
        MainScreenLook.Picture(UiParts.Centered(card.Transform, "Icon", new Vector2(0f, 90f), new Vector2(200f, 200f)),
            MainScreenLook.AppIcon, MainScreenLook.White);
        MainScreenLook.ShadowedLabel(UiParts.Centered(card.Transform, "Headline", new Vector2(0f, -80f), new Vector2(420f, 90f)),
            Headline, 66f, MainScreenLook.White);
        UiParts.Label(UiParts.Centered(card.Transform, "Line", new Vector2(0f, -175f), new Vector2(420f, 90f)), Line, 26f,
            MainScreenLook.Subtle, bold: true);

        var topLeft = new Vector2(0f, 1f);
        // The centre offset less half the size leaves 18 units on both sides: 50 - 32 from the
        // left and 36 - 18 from the top.
        var tag = UiParts.Rect(card.Transform, "Tag", topLeft, topLeft, new Vector2(50f, -36f), new Vector2(64f, 36f));
        UiParts.Panel(tag, MainScreenLook.PlayTint, 10f).RaycastTarget = false;
        UiParts.Label(UiParts.Stretched(tag.Transform, "Text"), Tag, 22f, MainScreenLook.White, bold: true);
        return card.Transform;
    }
}
