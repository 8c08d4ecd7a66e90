/*
 * Checks which UI graphic a screen point lands on, and the draw order that decides it. A test
 * builds a small tree with the UiBuilder helpers, then asks the world's EventSystem for the
 * topmost hit at chosen points, often flipping one switch between two questions. Points are in
 * pixels of a 540×960 screen with the origin at the lower left. The trees live in the world of the
 * headless host, so the host has to exist before a canvas is built.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using static Cubeshot.Engine.Tests.UI.UiBuilder;

namespace Cubeshot.Engine.Tests.UI;

public sealed class HitTestTests : IDisposable
{
    /// <summary>
    /// The middle of the 540×960 screen. Full-screen images cover it, and so does the 100×100
    /// button at (220, 430), which spans 220 to 320 and 430 to 530.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a test starts with its own
    /// host and an empty UI.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private EventSystem Ui => _host.World.Ui;

    [Fact]
    public void Later_siblings_are_on_top_and_children_over_their_parents()
    {
        var canvas = Canvas();
        var back = Image(canvas, "back", 0, 0, 540, 960);
        var card = Image(canvas, "card", 200, 400, 140, 160);
        // Placed from the card's lower-left corner, the icon covers 200 to 240 by 400 to 440 on
        // screen. The point (210, 410) therefore lies in all three images, (300, 500) in the card
        // and the back, and (10, 10) in the back alone.
        var icon = Image(card, "icon", 0, 0, 40, 40);

        Assert.Same(icon, Ui.HitTest(new Vector2(210, 410)));
        Assert.Same(card, Ui.HitTest(new Vector2(300, 500)));
        Assert.Same(back, Ui.HitTest(new Vector2(10, 10)));

        // Moving the card to the front of the sibling list draws it first, and its icon goes with
        // it. The back image is now drawn last and covers both.
        card.Transform.SetAsFirstSibling();
        Assert.Same(back, Ui.HitTest(new Vector2(210, 410)));
        var order = new List<Graphic>();
        Ui.GetGraphics(canvas, order);
        // The list runs from the bottom to the top: a parent, then its children, then the next
        // sibling. The hit is the last entry that contains the point.
        Assert.Equal([card, icon, back], order);
    }

    [Fact]
    public void Inactive_disabled_and_non_target_graphics_let_touches_through()
    {
        var canvas = Canvas();
        var back = Image(canvas, "back", 0, 0, 540, 960);
        var front = Image(canvas, "front", 0, 0, 540, 960);
        Assert.Same(front, Ui.HitTest(Centre));

        front.RaycastTarget = false;
        Assert.Same(back, Ui.HitTest(Centre));
        // Each switch is put back before the next one is tried, so a miss can only come from the
        // switch under test.
        front.RaycastTarget = true;
        front.Enabled = false;
        Assert.Same(back, Ui.HitTest(Centre));
        front.Enabled = true;
        front.GameObject.SetActive(false);
        Assert.Same(back, Ui.HitTest(Centre));

        // With its canvas off, the back image cannot be hit either, although it is still enabled
        // and active itself.
        canvas.Enabled = false;
        Assert.Null(Ui.HitTest(Centre));
        Assert.False(Ui.IsPointerOverUi(Centre));
        canvas.Enabled = true;
        // A graphic on no canvas is neither drawn nor hit.
        Image(new GameObject(_host.World, "loose").AddComponent<RectTransform>(), "orphan", 0, 0, 540, 960);
        // The orphan covers the same 540×960 area, but no ancestor of it holds a canvas. The front
        // image is still inactive, so the answer stays the back image.
        Assert.Same(back, Ui.HitTest(Centre));
        // x = 600 lies beyond the 540-pixel width that the back image covers.
        Assert.False(Ui.IsPointerOverUi(new Vector2(600, 480)));
    }

    [Fact]
    public void Canvas_groups_decide_blocking_by_their_flag_and_never_by_their_alpha()
    {
        var canvas = Canvas();
        var board = Image(canvas, "board", 0, 0, 540, 960);
        var window = Group(canvas, "window");
        var panel = Group(window, "panel");
        // Both groups fill the canvas, so the button's numbers are screen pixels. The groups have
        // no graphic of their own: a touch ends on the button or falls through to the board.
        var button = Image(panel, "button", 220, 430, 100, 100);

        // A blocking group that is fully transparent still catches the touch.
        window.Alpha = 0f;
        Assert.Same(button, Ui.HitTest(Centre));

        // A group that does not block lets the touch reach what lies below, whatever groups further down say.
        window.BlocksRaycasts = false;
        Assert.Same(board, Ui.HitTest(Centre));
        window.BlocksRaycasts = true;
        // One group that does not block is enough, be it the outer or the inner one.
        panel.BlocksRaycasts = false;
        Assert.Same(board, Ui.HitTest(Centre));

        // A group that ignores its parents starts afresh.
        panel.BlocksRaycasts = true;
        window.BlocksRaycasts = false;
        // The search up the groups stops at the panel, which blocks, so the window's false flag is
        // not consulted.
        panel.IgnoreParentGroups = true;
        Assert.Same(button, Ui.HitTest(Centre));

        // A disabled group has no effect at all.
        panel.IgnoreParentGroups = false;
        // The panel listens to its parents again and the window's flag is still false. The button
        // is hit only because a disabled window is skipped.
        window.Enabled = false;
        Assert.Same(button, Ui.HitTest(Centre));
    }

    [Fact]
    public void Alpha_multiplies_down_the_groups_until_one_ignores_its_parents()
    {
        var canvas = Canvas();
        var outer = Group(canvas, "outer");
        var inner = Group(outer, "inner");
        var image = Image(inner, "image", 0, 0, 10, 10);
        image.Color = new Vector4(1, 0.5f, 0.25f, 0.8f);
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;
        // 0.8 of the image's own alpha × 0.5 inner × 0.5 outer = 0.2.
        Assert.Equal(0.2f, image.EffectiveAlpha, 5);
        // Groups change the fourth component alone; red, green and blue pass through untouched.
        Assert.Equal(new Vector4(1, 0.5f, 0.25f, 0.2f), image.EffectiveColor);
        inner.IgnoreParentGroups = true;
        // The inner group still counts but the outer one no longer does: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, image.EffectiveAlpha, 5);
    }

    [Fact]
    public void Higher_sorting_order_is_on_top_then_later_canvases_and_overlays_above_camera_canvases()
    {
        var eye = new GameObject(_host.World, "ui camera").AddComponent<Camera>();
        // An order of 50 is above that of both overlays, yet it does not lift the camera canvas
        // over them: the render mode is compared before the sorting order.
        var cameraCanvas = Canvas("camera", sortingOrder: 50, mode: RenderMode.ScreenSpaceCamera);
        cameraCanvas.WorldCamera = eye;
        var onCamera = Image(cameraCanvas, "on camera", 0, 0, 540, 960);
        var high = Canvas("high", sortingOrder: 10);
        var onHigh = Image(high, "on high", 0, 0, 540, 960);
        var low = Canvas("low", sortingOrder: 0);
        Image(low, "on low", 0, 0, 540, 960);

        Assert.Same(onHigh, Ui.HitTest(Centre));
        // At -1 this canvas falls below the one at 0. The canvas made next shares order 0 with it,
        // and the tie goes to the later one.
        high.SortingOrder = -1;
        var sameOrder = Canvas("later", sortingOrder: 0);
        var onLater = Image(sameOrder, "on later", 0, 0, 540, 960);
        Assert.Same(onLater, Ui.HitTest(Centre));

        var canvases = new List<Canvas>();
        Ui.GetCanvasesInDrawOrder(canvases);
        // Drawn first means lowest: the camera canvas, then the overlays at -1, 0 and 0, with the
        // equal pair in the order they were made.
        Assert.Equal([cameraCanvas, high, low, sameOrder], canvases);

        // Without overlays over it the camera canvas takes the touch.
        high.Enabled = low.Enabled = sameOrder.Enabled = false;
        Assert.Same(onCamera, Ui.HitTest(Centre));
    }

    [Fact]
    public void Nested_canvases_draw_inside_their_root_and_hide_their_tree_when_switched_off()
    {
        var canvas = Canvas();
        // This canvas sits on a child of another canvas, which makes it nested. It is drawn as
        // part of its root and is left out of the list of canvases.
        var popUp = Group(canvas, "pop-up").GameObject.AddComponent<Canvas>();
        var content = Image(popUp, "content", 0, 0, 540, 960);
        // A later sibling, but it covers just the 10×10 corner, so it does not get in the way at
        // the centre.
        Image(canvas, "over", 0, 0, 10, 10);

        var canvases = new List<Canvas>();
        Ui.GetCanvasesInDrawOrder(canvases);
        Assert.Equal([canvas], canvases);
        Assert.Same(canvas, content.RectTransform.RootCanvas);
        // RootCanvas climbs to the outermost canvas, while FindCanvas stops at the nearest one.
        // The full type name is needed because a bare Canvas could also mean the builder's method.
        Assert.Same(popUp, Cubeshot.Engine.UI.Canvas.FindCanvas(content.Transform));
        Assert.Same(content, Ui.HitTest(Centre));

        popUp.Enabled = false;
        Assert.Null(Ui.HitTest(Centre));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Camera_canvases_are_hit_through_their_camera(bool orthographic)
    {
        // The camera is moved and tilted on purpose: the hits below must come out in plain screen
        // pixels whatever its pose or projection.
        var camera = UiCamera(_host.World, new Vector3(0, 30, -40), new Vector3(35, 0, 0), orthographic);
        var canvas = Canvas(mode: RenderMode.ScreenSpaceCamera);
        canvas.WorldCamera = camera;
        var button = Image(canvas, "button", 100, 100, 80, 40);

        // The button covers 100 to 180 by 100 to 140. The probes lie one pixel inside two opposite
        // corners, then one pixel past the right edge and one below the bottom edge.
        Assert.Same(button, Ui.HitTest(new Vector2(101, 101)));
        Assert.Same(button, Ui.HitTest(new Vector2(179, 139)));
        Assert.Null(Ui.HitTest(new Vector2(181, 120)));
        Assert.Null(Ui.HitTest(new Vector2(140, 99)));

        // The canvas follows its camera.
        camera.Transform.Position += new Vector3(5, 5, 5);
        Assert.Same(button, Ui.HitTest(new Vector2(101, 101)));
    }

    [Fact]
    public void World_space_canvases_are_hit_where_the_ray_meets_their_plane()
    {
        var eye = new GameObject(_host.World, "main") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 0, -10);
        eye.AddComponent<Camera>();
        // This canvas is given no WorldCamera. The ray comes from the camera that carries the main
        // camera tag.
        var canvas = Canvas(mode: RenderMode.WorldSpace);
        // World units, not pixels: 4×2 centred on x = 3 spans x from 1 to 5 and y from -1 to 1.
        // The label is stretched over the whole of it.
        canvas.RectTransform.SizeDelta = new Vector2(4, 2);
        canvas.Transform.Position = new Vector3(3, 0, 0);
        var label = Rect(canvas, "label", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero)
            .GameObject.AddComponent<Text>();

        var camera = Camera.FindByTag(_host.World, Camera.MainCameraTag)!;
        // World points are projected to pixels first, as HitTest takes screen points. x = 4.9 is
        // just inside the right edge at 5, and 5.1 just outside.
        var onLabel = camera.WorldToScreenPoint(new Vector3(4.9f, 0.9f, 0));
        var offLabel = camera.WorldToScreenPoint(new Vector3(5.1f, 0, 0));
        Assert.Same(label, Ui.HitTest(new Vector2(onLabel.X, onLabel.Y)));
        Assert.Null(Ui.HitTest(new Vector2(offLabel.X, offLabel.Y)));

        // Behind the camera it is not hit.
        eye.Transform.Position = new Vector3(0, 0, 10);
        Assert.Null(Ui.HitTest(Centre));
    }
}
