/*
 * Builds the canvases, rectangles, images, groups and cameras that the UI tests work on. Canvas
 * makes a root; the other UI helpers take a parent and come down to the long Rect overload, which
 * creates the object, attaches it and sets its layout. The methods share their names with the
 * engine types they return, and tests import them with a static using.
 */
using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;

namespace Cubeshot.Engine.Tests.UI;

/// <summary>Small helpers that build UI trees the way scene builders do.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas(string name = "canvas", int sortingOrder = 0, RenderMode mode = RenderMode.ScreenSpaceOverlay)
    {
        // A canvas has no parent to take its world from, so it goes into the current one. The
        // world a test means to use must therefore be the current one when this is called.
        var canvas = new GameObject(World.Current, name).AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var go = new GameObject(parent.World, name);
        // Joining without keeping the world position leaves the child's local placement alone; the
        // anchors set below then decide where it goes.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        // The position is the distance from the anchor point to the pivot, so it is set once both
        // are known.
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A rectangle anchored and pivoted at its parent's lower-left corner.</summary>
    public static RectTransform Rect(Component parent, string name, float x, float y, float width, float height) =>
        Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>
    /// Coordinates count from the parent's lower-left corner: an image at (0, 0) in a card at (200,
    /// 400) starts at (200, 400) on screen.
    /// </summary>
    public static Image Image(Component parent, string name, float x, float y, float width, float height) =>
        Rect(parent, name, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>A full-size child that carries only a canvas group.</summary>
    public static CanvasGroup Group(Component parent, string name)
    {
        // Stretched with no extra size, the group has its parent's rectangle, so children can use
        // the same numbers as if they sat directly on the canvas.
        var rect = Rect(parent, name, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return rect.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>A camera for camera canvases at <paramref name="position"/>, turned by <paramref name="euler"/> degrees.</summary>
    public static Camera UiCamera(World world, Vector3 position, Vector3 euler, bool orthographic)
    {
        var eye = new GameObject(world, "ui camera");
        eye.Transform.Position = position;
        eye.Transform.Rotation = Rotations.Euler(euler);
        // The camera is not tied to a canvas here; the caller assigns it to the canvas's
        // WorldCamera.
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }
}
