/*
 * Checks where rectangles end up on screen, given their anchors, pivot, position and size, and how
 * that changes with the parent, the screen, a camera or a safe area. Tests build trees with
 * UiBuilder, change one input and compare GetScreenRect or AnchoredPosition with numbers worked
 * out by hand. Layout is worked out when it is read, so a change can be followed directly by a
 * check. With the screen at 540×960 one overlay unit is one pixel; at other sizes the canvas's
 * ScaleFactor converts between them.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using static Cubeshot.Engine.Tests.UI.UiBuilder;

namespace Cubeshot.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares position and size one by one within the tolerance, since the layout arithmetic
    /// leaves small rounding errors.
    /// </summary>
    private static void Near(Rect expected, Rect actual, float tolerance = 1e-2f) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
                    && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");

    /// <summary>
    /// Uses the distance between the points, so the tolerance covers both axes together.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // On the 540×960 reference screen an overlay canvas's units are pixels.
    [Theory]
    // anchorMin     anchorMax     pivot         anchored       sizeDelta     -> screen x, y, w, h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 220f, 430f, 100f, 100f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 100f, 270f, 480f, 100f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 430f, 890f, 100f, 50f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -100f, 200f, 80f, 170f, 780f, 200f, 80f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 500f, 920f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 150f, 0f, 810f, 540f, 150f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 30f, 0f, 0f, 0f, 30f, 0f, 540f, 960f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0.5f, 0.5f, 0f, 10f, 20f, 0f, 125f, 10f, 290f, 480f)]
    public void Anchors_pivot_and_anchored_position_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var canvas = Canvas();
        var rect = Rect(canvas, "r", new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(sizeX, sizeY));
        // Size is the anchor span times the parent's size, plus sizeDelta. The pivot goes to its
        // share of the way between the anchors, plus the anchored position. In the last row the
        // width is 0.5 × 540 + 20 = 290 and the pivot's x is 270, so the left edge is 270 - 145 =
        // 125.
        Near(new Rect(x, y, w, h), rect.GetScreenRect());
        // Reading the position back must return what was set, for stretched anchors too.
        Near(new Vector2(posX, posY), rect.AnchoredPosition);
        // The world position is the pivot's place: on an overlay canvas that is the screen point.
        var pivot = new Vector2(x + w * pivotX, y + h * pivotY);
        Near(pivot, new Vector2(rect.Position.X, rect.Position.Y));
    }

    [Fact]
    public void Corners_follow_the_parents_rectangles_scale_and_rotation()
    {
        var canvas = Canvas();
        var panel = Rect(canvas, "panel", 100, 200, 200, 100);
        // Anchored and pivoted at the panel's upper-right corner (300, 300), so at 50×20 it starts
        // at (250, 280).
        var child = Rect(panel, "child", new(1, 1), new(1, 1), new(1, 1), Vector2.Zero, new(50, 20));
        Near(new Rect(250, 280, 50, 20), child.GetScreenRect());

        // Scaling the panel about its lower-left pivot doubles the child's distance from it and its size.
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        // The child's corner lies (150, 80) from the panel's pivot at (100, 200). Doubled, that is
        // (300, 160), which gives (400, 360).
        Near(new Rect(400, 360, 100, 40), child.GetScreenRect());

        // A quarter turn anticlockwise carries the child's corner from up-right of the pivot to up-left.
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalRotation = Rotations.Euler(0, 0, 90);
        // GetWorldCorners fills a span the caller provides, one entry for each of the four
        // corners.
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // Entry 2 is the upper-right corner. Its offset from the pivot, (200, 100), turns into
        // (-100, 200).
        Near(new Vector2(100 - 100, 200 + 200), new Vector2(corners[2].X, corners[2].Y));
        // After the quarter turn the width and height change places: 50×20 becomes 20×50.
        Near(new Rect(0, 350, 20, 50), child.GetScreenRect());
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1080, 1920, 2f)]
    [InlineData(270, 480, 0.5f)]
    [InlineData(1080, 960, 1.41421f)]
    public void Screen_canvases_scale_from_the_reference_resolution(int width, int height, float factor)
    {
        _host.World.Screen.SetSize(width, height);
        var canvas = Canvas();
        // The factor is the geometric mean of the width and height ratios to 540×960. For 1080×960
        // they are 2 and 1, and the square root of 2 is 1.41421.
        Assert.Equal(factor, canvas.ScaleFactor, 3);
        // The canvas measures itself in units, so its size is the screen's pixels divided by the
        // factor.
        Near(new Vector2(width, height) / factor, canvas.RectTransform.Size, 1e-2f);
        var corner = Rect(canvas, "corner", 10, 10, 100, 100);
        // Positions and sizes in units are both multiplied by the factor on screen.
        Near(new Rect(10 * factor, 10 * factor, 100 * factor, 100 * factor), corner.GetScreenRect());
        var stretched = Rect(canvas, "all", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Near(new Rect(0, 0, width, height), stretched.GetScreenRect());
    }

    [Fact]
    public void A_resized_parent_keeps_anchored_positions_and_carries_children_with_their_anchors()
    {
        var canvas = Canvas();
        var topRight = Rect(canvas, "badge", new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(40, 40));
        var screen = _host.World.Screen;
        // The screen changes while the canvas and the badge already exist, so the layout has to
        // notice the new size.
        screen.SetSize(1080, 960);
        float f = canvas.ScaleFactor;
        Near(new Vector2(-10, -10), topRight.AnchoredPosition);
        // In units the badge's left edge is 10 + 40 = 50 from the right side, hence 50 × f pixels.
        Near(new Rect(1080 - 50 * f, 960 - 50 * f, 40 * f, 40 * f), topRight.GetScreenRect());
        // The transform itself follows once anything reads the layout; the frame's input stage does that.
        screen.SetSize(540, 960);
        _host.RunFrame();
        // The pivot is the badge's upper-right corner, so the transform stands 10 pixels in from
        // the corner of the screen.
        Near(new Vector2(540 - 10, 960 - 10), new Vector2(topRight.Transform.Position.X, topRight.Transform.Position.Y));
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        var canvas = Canvas();
        var rect = Rect(canvas, "r", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(10, 10));
        rect.Transform.Position = new Vector3(300, 500, 0);
        // The anchors meet at the middle of the canvas, (270, 480), so the position is (300 - 270,
        // 500 - 480).
        Near(new Vector2(30, 20), rect.AnchoredPosition);
        rect.AnchoredPosition = new Vector2(-70, 0);
        // The other way round, the anchored position moves the transform: 270 - 70 = 200, and y
        // stays on the anchor.
        Assert.Equal(new Vector3(200, 480, 0), rect.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reparenting_keeps_the_anchored_position_or_the_world_position(bool worldPositionStays)
    {
        var canvas = Canvas();
        var left = Rect(canvas, "left", 0, 0, 200, 200);
        var right = Rect(canvas, "right", 300, 300, 200, 200);
        // Its anchor is the middle of the left panel, (100, 100), so its pivot stands at (110,
        // 100).
        var item = Rect(left, "item", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 0), new(20, 20));
        var before = item.GetScreenRect();

        item.Transform.SetParent(right.Transform, worldPositionStays);
        if (worldPositionStays)
        {
            Near(before, item.GetScreenRect());
            // The new anchor is the middle of the right panel, (400, 400). To stay at (110, 100)
            // the position must become (-290, -300).
            Near(new Vector2(10 - 300, -300), item.AnchoredPosition);
        }
        else
        {
            Near(new Vector2(10, 0), item.AnchoredPosition);
            // With the position kept, the pivot moves to (410, 400), and half of the 20×20 size
            // comes off for the corner.
            Near(new Rect(400, 390, 20, 20), item.GetScreenRect());
        }
    }

    [Fact]
    public void Offsets_place_the_edges_against_the_anchors()
    {
        var canvas = Canvas();
        // An uneven pivot, to show that the offsets measure the edges and do not depend on it.
        var panel = Rect(canvas, "panel", Vector2.Zero, Vector2.One, new(0.3f, 0.7f), Vector2.Zero, Vector2.Zero);
        panel.OffsetMin = new Vector2(10, 20);
        // Setting one offset must leave the other edge where it is. Together they give 540 - 10 -
        // 30 = 500 by 960 - 20 - 40 = 900.
        panel.OffsetMax = new Vector2(-30, -40);
        Near(new Rect(10, 20, 500, 900), panel.GetScreenRect());
        Near(new Vector2(10, 20), panel.OffsetMin);
        Near(new Vector2(-30, -40), panel.OffsetMax);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Camera_canvases_fill_their_cameras_view(bool orthographic)
    {
        var camera = UiCamera(_host.World, new Vector3(50, 10, -20), new Vector3(0, 30, 0), orthographic);
        var canvas = Canvas(mode: RenderMode.ScreenSpaceCamera);
        canvas.WorldCamera = camera;

        var full = Rect(canvas, "all", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // A wider tolerance, as these corners are projected through the camera.
        Near(new Rect(0, 0, 540, 960), full.GetScreenRect(), 0.05f);
        var corner = Rect(canvas, "corner", 10, 20, 100, 50);
        Near(new Rect(10, 20, 100, 50), corner.GetScreenRect(), 0.05f);
        // The canvas lies on the plane its distance away.
        Assert.Equal(100f, camera.WorldToScreenPoint(full.Position).Z, 2);

        canvas.PlaneDistance = 40;
        Assert.Equal(40f, camera.WorldToScreenPoint(full.Position).Z, 2);
        // Moving the plane must not change the picture. In perspective the canvas has to shrink
        // with the distance to keep the same pixels.
        Near(new Rect(10, 20, 100, 50), corner.GetScreenRect(), 0.05f);
    }

    [Fact]
    public void A_safe_area_follows_the_screens_safe_area()
    {
        var canvas = Canvas();
        var screen = _host.World.Screen;
        screen.SafeArea = new Rect(0, 40, 540, 860);
        var safe = Rect(canvas, "safe", 0, 0, 10, 10).GameObject.AddComponent<SafeArea>();
        // The component overrides the 10×10 rectangle it was added to.
        Near(new Rect(0, 40, 540, 860), safe.RectTransform.GetScreenRect());

        screen.SetSize(1080, 1920);
        screen.SafeArea = new Rect(20, 0, 1040, 1800);
        // The safe area is given in pixels, while this canvas now has a scale factor of 2, so it
        // is converted to units on the way in and back for the screen.
        Near(new Rect(20, 0, 1040, 1800), safe.RectTransform.GetScreenRect());

        screen.ResetSafeArea();
        Near(new Rect(0, 0, 1080, 1920), safe.RectTransform.GetScreenRect());
    }

    [Fact]
    public void Components_that_come_and_go_change_the_layout_at_once()
    {
        var canvas = Canvas();
        _host.World.Screen.SafeArea = new Rect(0, 40, 540, 860);
        var rect = Rect(canvas, "r", 0, 0, 10, 10);
        var child = Rect(rect, "child", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The child fills its parent. Reading it before each change means that a layout remembered
        // from that read would show up as a wrong answer in the next check.
        Near(new Rect(0, 0, 10, 10), child.GetScreenRect());

        var safe = rect.GameObject.AddComponent<SafeArea>();
        Near(new Rect(0, 40, 540, 860), child.GetScreenRect());
        // Gone again, it leaves the rectangle on its own anchors with the size it was given (none).
        Engine.Objects.EngineObject.DestroyImmediate(safe);
        // The 10×10 from the start does not come back: the safe area replaced that size, and
        // taking the component away does not restore it.
        Near(new Rect(0, 0, 0, 0), child.GetScreenRect());

        // A new parent, and a parent whose rectangle is replaced, are measured afresh.
        var other = Rect(canvas, "other", 100, 100, 50, 30);
        child.Transform.SetParent(other.Transform, worldPositionStays: false);
        Near(new Rect(100, 100, 50, 30), child.GetScreenRect());
        Engine.Objects.EngineObject.DestroyImmediate(other);
        // The game object and its child outlive the destroyed rectangle, so a new one can take its
        // place on the same object.
        var replacement = other.GameObject.AddComponent<RectTransform>();
        replacement.SizeDelta = new Vector2(20, 20);
        // The child is stretched with no extra size, so it must take the new parent's 20×20, not
        // the 50×30 measured before.
        Near(new Vector2(20, 20), child.Rect.Size);
    }
}
