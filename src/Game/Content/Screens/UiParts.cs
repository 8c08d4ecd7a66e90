using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Content.Screens;

/// <summary>Small builders for the interface parts the screens are made of, laid out in canvas units.</summary>
internal static class UiParts
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A child rectangle with its anchors, pivot, position and size.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var go = new GameObject(parent.GameObject.World, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = Middle;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A rectangle anchored at one point of its parent (0 to 1 on each axis), placed from there.</summary>
    public static RectTransform Anchored(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(parent, name, anchor, anchor, position, size);

    /// <summary>A rectangle centred on its parent's middle, moved by <paramref name="offset"/>.</summary>
    public static RectTransform Centered(Transform parent, string name, Vector2 offset, Vector2 size) =>
        Rect(parent, name, Middle, Middle, offset, size);

    /// <summary>A rectangle that covers its parent.</summary>
    public static RectTransform Stretched(Transform parent, string name) =>
        Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    public static Image Panel(RectTransform rect, Vector4 color, float cornerRadius = 0f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Text Label(RectTransform rect, string value, float fontSize, Vector4 color, bool bold = false)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A small spaced-out bold caption over a panel, such as "MOVES" over the move count.</summary>
    public static Text Caption(RectTransform rect, string value, Vector4 color)
    {
        var text = Label(rect, value, 20f, color, bold: true);
        text.CharacterSpacing = 3f;
        return text;
    }

    /// <summary>An opaque colour from its "#RRGGBB" code.</summary>
    public static Vector4 Hex(uint rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
