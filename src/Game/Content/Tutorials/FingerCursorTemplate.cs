using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Content.Screens;
using Cubeshot.Game.Framework.UI.Tutorials;

namespace Cubeshot.Game.Content.Tutorials;

/// <summary>
/// The finger cursor for screen recordings: its own overlay canvas above everything, with the hand picture placed
/// by its fingertip where the pointer is. It takes no touches.
/// </summary>
public static class FingerCursorTemplate
{
    public const string Name = "FingerCursor";

    /// <summary>Above every screen, the loading screens included.</summary>
    public const int SortingOrder = 5000;

    public static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        root.AddComponent<FingerCursorController>();

        var holder = UiParts.Stretched(root.Transform, "Cursor");
        var cursor = holder.GameObject.AddComponent<FingerCursor>();
        cursor.normalState = TutorialTemplates.HandSprite;
        cursor.clickState = TutorialTemplates.HandSprite;
        cursor.rectTransform = holder;

        // Anchored at the lower left, so its anchored position is the pointer's place in canvas units.
        var finger = UiParts.Rect(holder.Transform, "Finger", Vector2.Zero, Vector2.Zero, Vector2.Zero, TutorialTemplates.HandSize);
        finger.Pivot = TutorialTemplates.Fingertip;
        var image = finger.GameObject.AddComponent<Image>();
        image.Sprite = TutorialTemplates.HandSprite;
        image.RaycastTarget = false;
        cursor.image = image;
    }
}
