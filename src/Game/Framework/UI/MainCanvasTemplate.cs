using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI;

/// <summary>The boot scene's main canvas: a screen overlay holding a safe-area rectangle for pop-ups and tutorials.</summary>
public static class MainCanvasTemplate
{
    public const string Name = "MainCanvas";

    /// <summary>Draws above the screens, which keep the default order.</summary>
    public const int SortingOrder = 10;

    public static void Build(GameObject root)
    {
        var window = OverlayWindow.Build<StaticMainCanvas>(root, SortingOrder);
        // It is the parent of every pop-up; hiding it at start would hide them all.
        window.isActiveAtStart = true;

        var safeArea = new GameObject(root.World, "SafeArea");
        safeArea.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The safe-area component fits the rectangle's anchors to the screen's safe area.
        window.safeAreaTransform = safeArea.AddComponent<SafeArea>().RectTransform;
    }
}
