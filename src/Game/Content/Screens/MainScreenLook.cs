using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Framework.UI.Currency;
using Cubeshot.Game.Framework.UI.Settings;
using Cubeshot.Game.Rewards;

namespace Cubeshot.Game.Content.Screens;

/// <summary>
/// The look the main screens share, for the 540×960 portrait screen: the board's palette, glossy pill buttons
/// tinted per purpose that click and give under the finger, and the screens' place among the canvases.
/// </summary>
internal static class MainScreenLook
{
    /// <summary>The menu and the in-game screen: over the level's own canvas.</summary>
    public const int ScreenSortingOrder = 5;

    /// <summary>The won and failed screens: over the in-game screen, under the main canvas and the loading window.</summary>
    public const int ResultSortingOrder = 6;

    public static readonly SpriteRef Backdrop = new("sprites/background.png", new Vector2(540f, 960f));
    public static readonly SpriteRef AppIcon = new("sprites/icon.png", new Vector2(256f, 256f));
    public static readonly SpriteRef Star = new("sprites/star.png", new Vector2(128f, 128f));
    public static readonly SpriteRef Cross = new("sprites/cross.png", new Vector2(96f, 96f));
    public static readonly SpriteRef Glow = new("sprites/glow.png", new Vector2(128f, 128f));
    public static readonly SpriteRef Gear = new("sprites/gear.png", new Vector2(96f, 96f));
    public static readonly SpriteRef Coin = new("sprites/coin.png", new Vector2(96f, 96f));
    public static readonly SpriteRef ButtonSprite = new("sprites/button.png", new Vector2(256f, 96f));

    public static readonly Vector4 White = Vector4.One;
    public static readonly Vector4 Shadow = new(0.02f, 0.03f, 0.1f, 0.45f);
    public static readonly Vector4 Subtle = UiParts.Hex(0xC9D6F2);
    public static readonly Vector4 HudPanel = new(0.16f, 0.18f, 0.28f, 0.94f);
    public static readonly Vector4 Card = UiParts.Hex(0xFBF7EF);
    public static readonly Vector4 CardText = UiParts.Hex(0x2A2F4A);
    public static readonly Vector4 CardSubtle = UiParts.Hex(0x6B7190);
    public static readonly Vector4 Dim = new(0f, 0f, 0f, 1f);

    public static readonly Vector4 PlayTint = UiParts.Hex(0xFFB020);
    public static readonly Vector4 NextTint = UiParts.Hex(0x46D160);
    public static readonly Vector4 RetryTint = UiParts.Hex(0xFF7A3D);
    public static readonly Vector4 RestartTint = UiParts.Hex(0xFF9F33);
    public static readonly Vector4 SettingsTint = UiParts.Hex(0x5B7BE8);

    /// <summary>The size of the screens' main buttons; the pill sprite's own proportions, so its ends stay round.</summary>
    public static readonly Vector2 ButtonSize = new(300f, 112f);

    public const float CardCorner = 40f;

    /// <summary>A picture that takes no touches.</summary>
    public static Image Picture(RectTransform rect, SpriteRef sprite, Vector4 tint)
    {
        var image = UiParts.Panel(rect, tint);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label with a soft drop shadow under it, so light text reads on any backdrop.</summary>
    public static Text ShadowedLabel(RectTransform rect, string value, float fontSize, Vector4 color)
    {
        var shadow = UiParts.Rect(rect.Transform, "Shadow", Vector2.Zero, Vector2.One, new Vector2(0f, -fontSize * 0.06f), Vector2.Zero);
        UiParts.Label(shadow, value, fontSize, Shadow, bold: true);
        var face = UiParts.Stretched(rect.Transform, "Face");
        return UiParts.Label(face, value, fontSize, color, bold: true);
    }

    /// <summary>
    /// A tinted pill button with its label: it plays the click sound and shrinks while pressed; the caller binds
    /// its click.
    /// </summary>
    public static Button PillButton(RectTransform rect, Vector4 tint, string label, float fontSize = 46f) =>
        Clickable(rect, ButtonSprite, tint, label, fontSize, labelLift: 5f);

    /// <summary>A round button with a symbol for a label, drawn as a plain rounded colour.</summary>
    public static Button RoundButton(RectTransform rect, Vector4 tint, string symbol, float fontSize) =>
        Clickable(rect, null, tint, symbol, fontSize, labelLift: 0f, cornerRadius: rect.SizeDelta.Y * 0.5f);

    public static readonly Vector2 SettingsButtonSize = new(72f, 72f);

    /// <summary>
    /// The gear that opens the settings pop-up, in the top-right corner of <paramref name="screen"/> unless placed
    /// elsewhere (a position anchored to that corner).
    /// </summary>
    public static Button SettingsButton(Transform screen, Vector2? position = null)
    {
        var corner = Vector2.One;
        var rect = UiParts.Rect(screen, "SettingsButton", corner, corner, position ?? new Vector2(-12f - SettingsButtonSize.X * 0.5f,
            -22f - SettingsButtonSize.Y * 0.5f), SettingsButtonSize);
        var button = RoundIconButton(rect, SettingsTint, Gear);
        button.OnClick.AddListener(rect.GameObject.AddComponent<SettingsPanel>()._OpenSettingsPopUp);
        return button;
    }

    public static readonly Vector2 CoinPanelSize = new(124f, 40f);

    /// <summary>
    /// The coin panel: a dark pill with the coin on its left and the amount beside it, anchored to the top-left
    /// corner of <paramref name="screen"/> at <paramref name="position"/>. It takes no touches.
    /// </summary>
    public static CurrencyPanelHandler CoinPanel(Transform screen, Vector2 position)
    {
        var topLeft = new Vector2(0f, 1f);
        var rect = UiParts.Rect(screen, "CoinPanel", topLeft, topLeft, position, CoinPanelSize);
        UiParts.Panel(rect, HudPanel, CoinPanelSize.Y * 0.5f).RaycastTarget = false;
        float iconSize = CoinPanelSize.Y + 6f;
        var left = new Vector2(0f, 0.5f);
        var icon = Picture(UiParts.Rect(rect.Transform, "Icon", left, left, new Vector2(iconSize * 0.5f - 4f, 0f), new Vector2(iconSize)),
            Coin, White);
        var amount = UiParts.Rect(rect.Transform, "Amount", Vector2.Zero, Vector2.One, new Vector2(iconSize * 0.5f - 2f, 0f),
            new Vector2(-iconSize - 4f, 0f));
        var text = UiParts.Label(amount, "0", 24f, White, bold: true);
        var panel = rect.GameObject.AddComponent<CurrencyPanelHandler>();
        panel.currencyKey = WinCoinReward.CoinKey;
        panel.currencyText = text;
        panel.currencyImage = icon;
        return panel;
    }

    /// <summary>A round button with a white picture on it, such as the settings gear.</summary>
    public static Button RoundIconButton(RectTransform rect, Vector4 tint, SpriteRef icon)
    {
        var button = RoundButton(rect, tint, string.Empty, 10f);
        Picture(UiParts.Centered(rect.Transform, "Icon", Vector2.Zero, rect.SizeDelta * 0.7f), icon, White);
        return button;
    }

    private static Button Clickable(RectTransform rect, SpriteRef? sprite, Vector4 tint, string label, float fontSize, float labelLift,
        float cornerRadius = 0f)
    {
        var image = UiParts.Panel(rect, tint, cornerRadius);
        image.Sprite = sprite;
        var button = rect.GameObject.AddComponent<Button>();
        var sound = rect.GameObject.AddComponent<UiSoundComponent>();
        sound.sound = Orvo.FindRegistered<SoundSystem>(rect.World)?.GetSoundData(null, SoundType.ButtonClick);
        rect.GameObject.AddComponent<AnimatedButton>();
        if (label.Length == 0) return button;
        // The pill's darker lip is at its bottom, so the label sits a little above the middle.
        var text = UiParts.Rect(rect.Transform, "Label", Vector2.Zero, Vector2.One, new Vector2(0f, labelLift), Vector2.Zero);
        ShadowedLabel(text, label, fontSize, White);
        return button;
    }
}
