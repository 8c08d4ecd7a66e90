using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.PopUps;

/// <summary>
/// The plain layout of a pop-up template, in the shape <see cref="BasePopUp"/> expects: the root stretches over the
/// safe area with the dimmed background and the background button, and its first child is a rounded content panel
/// with a title at the top. The template adds its own pop-up component and content.
/// </summary>
public static class PopUpLayout
{
    public const float TitleHeight = 110f;

    /// <summary>Lays the pop-up out on <paramref name="root"/> and returns the title text; the panel is its parent.</summary>
    public static Text Build(GameObject root, Vector2 panelSize, string title)
    {
        var rootRect = root.AddComponent<RectTransform>();
        rootRect.AnchorMin = Vector2.Zero;
        rootRect.AnchorMax = Vector2.One;
        rootRect.SizeDelta = Vector2.Zero;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Image>().Color = UiPalette.Dim;
        root.AddComponent<Button>();

        var panel = new GameObject(root.World, "Contents");
        panel.Transform.SetParent(root.Transform, worldPositionStays: false);
        panel.AddComponent<RectTransform>().SizeDelta = panelSize;
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = UiPalette.Panel;
        panelImage.CornerRadius = UiPalette.PanelCorner;
        panel.AddComponent<TapCatcher>();

        var label = new GameObject(root.World, "Title");
        label.Transform.SetParent(panel.Transform, worldPositionStays: false);
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.AnchorMin = new Vector2(0f, 1f);
        labelRect.AnchorMax = Vector2.One;
        labelRect.Pivot = new Vector2(0.5f, 1f);
        labelRect.SizeDelta = new Vector2(-48f, TitleHeight);
        var text = label.AddComponent<Text>();
        text.Value = title;
        text.Color = UiPalette.PanelText;
        text.FontSize = 44f;
        text.Bold = true;
        text.RaycastTarget = false;
        return text;
    }
}
