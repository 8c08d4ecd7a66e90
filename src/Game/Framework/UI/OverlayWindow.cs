using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI;

/// <summary>The root every overlay window template starts from.</summary>
internal static class OverlayWindow
{
    /// <summary>
    /// Makes <paramref name="root"/> an overlay canvas at <paramref name="sortingOrder"/>, scaled from the 540×960
    /// reference, with the canvas group the window gates input through, and adds the window component.
    /// </summary>
    public static T Build<T>(GameObject root, int sortingOrder) where T : Component, new()
    {
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = sortingOrder;
        root.AddComponent<CanvasGroup>();
        return root.AddComponent<T>();
    }
}
