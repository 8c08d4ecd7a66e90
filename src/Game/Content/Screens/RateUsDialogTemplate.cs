/*
 * Registers a template whose builder puts the rating card on a root object and hands its controls
 * to a RateUsDialog component there. The shared pop-up layout has to run first, since the panel is
 * read back as the root's first child. Stars and the dismiss button are then created on that panel
 * and stored in the dialog's fields.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Publishing;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.PopUps;

namespace Cubeshot.Game.Content.Screens;

/// <summary>The rating dialog: a card asking for a rating, a row of five stars to tap, and "Not now" under them.</summary>
public static class RateUsDialogTemplate
{
    public const string Name = nameof(RateUsDialog);
    public const string Title = "ENJOYING CUBESHOT?";
    public const string Line = "Tap a star to rate the game";
    public const string NotNowLabel = "Not now";

    public static readonly Vector2 PanelSize = new(480f, 400f);
    public static readonly Vector2 StarSize = new(76f, 76f);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    private static void Build(GameObject root)
    {
        PopUpLayout.Build(root, PanelSize, Title).FontSize = 36f;
        var dialog = root.AddComponent<RateUsDialog>();
        var panel = root.Transform.GetChild(0);
        UiParts.Label(UiParts.Centered(panel, "Line", new Vector2(0f, 70f), new Vector2(PanelSize.X - 40f, 40f)), Line, 26f,
            MainScreenLook.CardSubtle);

        for (int i = 0; i < 5; i++)
        {
            // Star centres are 84 apart (76 wide plus a gap of 8), giving x = -168, -84, 0, 84 and
            // 168. The row is 412 wide and fits the 480 panel.
            var star = UiParts.Centered(panel, $"Star{i + 1}", new Vector2((i - 2) * (StarSize.X + 8f), -10f), StarSize);
            var image = MainScreenLook.Picture(star, MainScreenLook.Star, MainScreenLook.White);
            image.RaycastTarget = true;
            // Button and image are added in the same pass, so one index means the same star in
            // both lists, with 0 the leftmost.
            dialog.starButtons.Add(star.GameObject.AddComponent<Engine.UI.Button>());
            dialog.starImages.Add(image);
        }

        var notNow = UiParts.Centered(panel, "NotNowButton", new Vector2(0f, -120f), new Vector2(240f, 84f));
        dialog.notNowButton = MainScreenLook.PillButton(notNow, MainScreenLook.SettingsTint, NotNowLabel, 32f);
    }
}
