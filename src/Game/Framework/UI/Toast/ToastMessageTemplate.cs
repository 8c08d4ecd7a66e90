using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Toast;

/// <summary>
/// The toast window: an overlay above everything with a rounded dark panel a quarter of the way up the screen. Its
/// graphics take no touches, so a message never gets in the player's way.
/// </summary>
public static class ToastMessageTemplate
{
    public const string Name = "ToastMessageWindow";
    public const int SortingOrder = 100;
    public static readonly Vector2 PanelSize = new(440f, 96f);

    public static void Build(GameObject root)
    {
        var window = OverlayWindow.Build<ToastMessageWindow>(root, SortingOrder);

        var panel = new GameObject(root.World, "Panel");
        panel.Transform.SetParent(root.Transform, worldPositionStays: false);
        var panelRect = panel.AddComponent<RectTransform>();
        panelRect.AnchorMin = panelRect.AnchorMax = new Vector2(0.5f, 0.25f);
        panelRect.SizeDelta = PanelSize;
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var background = panel.AddComponent<Image>();
        background.Color = UiPalette.Toast;
        background.CornerRadius = UiPalette.ToastCorner;
        background.RaycastTarget = false;

        var label = new GameObject(root.World, "Text");
        label.Transform.SetParent(panel.Transform, worldPositionStays: false);
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.SizeDelta = new Vector2(-32f, 0f);
        var text = label.AddComponent<Text>();
        text.Color = UiPalette.ToastText;
        text.FontSize = 34f;
        text.RaycastTarget = false;

        window.textCanvasGroup = group;
        window.textPanelRectTransform = panelRect;
        window.toastText = text;
    }
}
