using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Content.Screens;

/// <summary>
/// The layout the won and failed screens share: a black background over the whole screen that the window fades
/// to 47 %, a card above the middle with a badge sitting on its top edge, a headline and a line under it, and the
/// screen's one button below the card. The background takes every touch, so nothing under the screen reacts.
/// </summary>
internal static class ResultScreenLayout
{
    public static readonly Vector2 CardPosition = new(0f, 90f);
    public static readonly Vector2 CardSize = new(460f, 240f);
    public static readonly Vector2 BadgeSize = new(150f, 150f);
    public static readonly Vector2 ButtonPosition = new(0f, -150f);

    public readonly record struct Parts(Image Background, Transform Banner, Transform Button, Button Click, RectTransform Badge, Text Line);

    public static Parts Build(GameObject root, SpriteRef badge, Vector4 badgeGlow, string headline, string line,
        Vector4 buttonTint, string buttonLabel)
    {
        var rootTransform = root.Transform;
        var background = UiParts.Panel(UiParts.Stretched(rootTransform, "Background"), MainScreenLook.Dim);
        background.Alpha = 0f;

        var card = UiParts.Centered(rootTransform, "Banner", CardPosition, CardSize);
        UiParts.Panel(card, MainScreenLook.Card, MainScreenLook.CardCorner).RaycastTarget = false;
        var badgeOffset = new Vector2(0f, CardSize.Y * 0.5f);
        MainScreenLook.Picture(UiParts.Centered(card.Transform, "Glow", badgeOffset, BadgeSize * 2f), MainScreenLook.Glow, badgeGlow);
        var badgeRect = UiParts.Centered(card.Transform, "Badge", badgeOffset, BadgeSize);
        MainScreenLook.Picture(badgeRect, badge, MainScreenLook.White);
        UiParts.Label(UiParts.Centered(card.Transform, "Headline", new Vector2(0f, -12f), new Vector2(CardSize.X - 40f, 64f)),
            headline, 44f, MainScreenLook.CardText, bold: true);
        var lineText = UiParts.Label(UiParts.Centered(card.Transform, "Line", new Vector2(0f, -70f), new Vector2(CardSize.X - 40f, 40f)),
            line, 26f, MainScreenLook.CardSubtle);

        var buttonRect = UiParts.Centered(rootTransform, "Button", ButtonPosition, MainScreenLook.ButtonSize);
        var click = MainScreenLook.PillButton(buttonRect, buttonTint, buttonLabel);
        return new Parts(background, card.Transform, buttonRect.Transform, click, badgeRect, lineText);
    }
}
