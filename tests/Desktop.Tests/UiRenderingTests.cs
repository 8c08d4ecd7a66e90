/*
 * Draws canvases through the shared desktop host and checks text, pictures, fading, overlap and
 * shapes by reading pixels, then checks clicks through the window's mouse input. WorldWithCamera
 * supplies a world whose camera clears to the known background, Scenery.Element places each piece
 * by its centre in pixels from the bottom left, and Render captures the result. An element at
 * centre c with size s therefore covers c - s/2 to c + s/2, which is where the sampled coordinates
 * come from.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.MonoGame.Imaging;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Cubeshot.Desktop.Tests;

/// <summary>Canvases drawn by the desktop host, and clicks that reach them through the window's input.</summary>
[Collection(DesktopCollection.Name)]
public sealed class UiRenderingTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    /// <summary>
    /// Click uses this to flip y, so it has to equal the height of the fixture's window.
    /// </summary>
    private const int Height = 960;

    /// <summary>
    /// Runs on the GL thread and attaches the world on each call, so the same world can be drawn
    /// again after a change.
    /// </summary>
    private ScreenCapture Render(HeadlessHost headless, string name) => GlThread.Run(() =>
    {
        fixture.Host.Attach(headless.World);
        var shot = fixture.Host.CaptureFrame();
        shot.SavePng(Path.Combine(DesktopFixture.OutputFolder, name + ".png"));
        return shot;
    });

    /// <summary>
    /// The caller owns the returned host and disposes it. The canvas tests need the camera for its
    /// clear colour, which is what they expect to see beside their elements.
    /// </summary>
    private static HeadlessHost WorldWithCamera()
    {
        var headless = new HeadlessHost(console: false);
        Scenery.BoardCamera(headless.World);
        return headless;
    }

    [Fact]
    public void Text_is_drawn_with_the_shipped_font_in_its_rectangle()
    {
        using var headless = WorldWithCamera();
        var canvas = Scenery.OverlayCanvas(headless.World);
        var text = Scenery.Element<Text>(canvas.Transform, new Vector2(270, 800), new Vector2(480, 90));
        text.Value = "Cubeshot 123";
        text.FontSize = 60f;
        var bold = Scenery.Element<Text>(canvas.Transform, new Vector2(270, 600), new Vector2(480, 90));
        bold.Value = "Level 7";
        bold.Bold = true;
        bold.FontSize = 60f;
        bold.Alignment = TextAnchor.MiddleLeft;
        bold.Color = Scenery.Yellow;

        var shot = Render(headless, "ui-text");

        // The box is the text's own rectangle: centre (270, 800) less half of 480 by 90 gives (30,
        // 755).
        int lit = Pixels.CountBright(shot, new Vector2(30, 755), new Vector2(480, 90));
        Assert.InRange(lit, 1500, 480 * 90 / 2);                      // strokes, not a filled box
        // This strip, y 700 to 740, lies between the two text rectangles, so ink here would mean
        // that text leaves its rectangle.
        Assert.Equal(0, Pixels.CountBright(shot, new Vector2(30, 700), new Vector2(480, 40)));
        // Left-aligned: the ink starts at the rectangle's left edge, and stays in the left part.
        Assert.True(Pixels.CountBright(shot, new Vector2(30, 555), new Vector2(60, 90)) > 100);
        Assert.Equal(0, Pixels.CountBright(shot, new Vector2(330, 555), new Vector2(180, 90)));
        // Glyph edges blend with the background, so the brightest pixel is the one to compare with
        // the full text colour.
        Pixels.AssertHue(Scenery.Yellow, Pixels.Brightest(shot, new Vector2(30, 555), new Vector2(200, 90)));
    }

    // A picture made in memory (a saved drawing, say) is drawn like a file's, and drawn anew once it is changed.
    [Fact]
    public void A_picture_held_in_memory_is_drawn_and_redrawn_after_it_changes()
    {
        using var headless = WorldWithCamera();
        var canvas = Scenery.OverlayCanvas(headless.World);
        var picture = new Cubeshot.Engine.Rendering.Texture2D(2, 1);
        picture.SetPixel(0, 0, Scenery.Red);
        picture.SetPixel(1, 0, Scenery.Green);
        // The two pixels are stretched to 200 by 100, from x 170 to 370 with the seam at 270.
        // Sampling at 190 and 350 stays well away from any blending there.
        var image = Scenery.Element<Image>(canvas.Transform, new Vector2(270, 480), new Vector2(200, 100));
        image.Sprite = Cubeshot.Engine.Rendering.SpriteRef.FromTexture(picture);

        var shot = Render(headless, "ui-in-memory-picture");
        Pixels.AssertHue(Scenery.Red, shot.PixelAt(190, 480));
        Pixels.AssertHue(Scenery.Green, shot.PixelAt(350, 480));

        picture.SetPixel(0, 0, Scenery.Yellow);
        // The edit is followed by Apply before the next capture; the same picture object stays on
        // the image, so the new colour must come from its changed contents.
        picture.Apply();
        Pixels.AssertHue(Scenery.Yellow, Render(headless, "ui-in-memory-picture-changed").PixelAt(190, 480));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_canvas_groups_alpha_fades_everything_under_it(float alpha)
    {
        using var headless = WorldWithCamera();
        var canvas = Scenery.OverlayCanvas(headless.World);
        var panel = Scenery.Element<Image>(canvas.Transform, new Vector2(270, 480), new Vector2(300, 300));
        panel.Color = Scenery.Red;
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        // Elements are anchored to the parent's lower-left corner, so centre (0, 0) is screen
        // point (120, 330) and the child covers x 90 to 150 and y 300 to 360.
        var child = Scenery.Element<Image>(panel.Transform, new Vector2(0, 0), new Vector2(60, 60));
        child.Color = Scenery.Green;

        var shot = Render(headless, $"ui-group-alpha-{alpha:0.0}");

        // Alpha 0 should leave pure background and 1 pure red, with an even mix at 0.5.
        var expected = Vector4.Lerp(Pixels.Background, Scenery.Red, alpha);
        Assert.True(Vector4.Distance(expected, shot.PixelAt(270, 480)) < 0.03f, $"expected {expected}, found {shot.PixelAt(270, 480)}");
        // The child sits on the panel's lower-left corner; where it overlaps the panel it is faded over it.
        var expectedChild = Vector4.Lerp(expected, Scenery.Green, alpha);
        Assert.True(Vector4.Distance(expectedChild, shot.PixelAt(135, 345)) < 0.03f, $"child: expected {expectedChild}, found {shot.PixelAt(135, 345)}");
    }

    // Rows of rounded panels, each with a label on it, alternate two pictures (the rounded corner and the glyphs):
    // drawn as they come they would take a draw call per change (14 here). Pieces that overlap nothing of another picture
    // share calls, and what overlaps still lies over what it was put over: each label on its panel, and the last
    // panel over the label put beneath it.
    [Fact]
    public void An_interface_alternating_pictures_takes_few_draw_calls_and_keeps_what_lies_over_what()
    {
        using var headless = WorldWithCamera();
        var canvas = Scenery.OverlayCanvas(headless.World);
        for (int row = 0; row < 6; row++)
        {
            // Rows are 120 apart and 90 high, which leaves 30 pixels between them, so no row
            // overlaps another.
            var panel = Scenery.Element<Image>(canvas.Transform, new Vector2(270, 880 - row * 120), new Vector2(400, 90));
            panel.Color = Scenery.Blue;
            panel.CornerRadius = 20f;
            var label = Scenery.Element<Text>(canvas.Transform, new Vector2(270, 880 - row * 120), new Vector2(400, 90));
            label.Value = "Row " + row;
            label.FontSize = 60f;
        }
        var hidden = Scenery.Element<Text>(canvas.Transform, new Vector2(270, 100), new Vector2(400, 90));
        hidden.Value = "Hidden";
        hidden.FontSize = 60f;
        // The cover is added after the text and is larger on every side, 440 by 110 against 400 by
        // 90, so no ink may show around it.
        var cover = Scenery.Element<Image>(canvas.Transform, new Vector2(270, 100), new Vector2(440, 110));
        cover.Color = Scenery.Red;
        cover.CornerRadius = 20f;

        var shot = Render(headless, "ui-regrouped-rows");

        Assert.InRange(fixture.Host.LastFrameDrawCalls, 1, 4);
        for (int row = 0; row < 6; row++)
        {
            var min = new Vector2(70, 880 - row * 120 - 45);
            // The panel fills nearly the whole box, so the upper limit of half holds only if the
            // threshold leaves out the panel and counts the label's strokes.
            Assert.InRange(Pixels.CountBright(shot, min, new Vector2(400, 90), threshold: 0.8f), 300, 400 * 90 / 2);
            // Ten pixels in from the panel's left edge at mid height, clear of the centred label.
            Pixels.AssertHue(Scenery.Blue, shot.PixelAt(80, (int)min.Y + 45));
        }
        // A bright pixel here would mean that the regrouped calls drew the hidden text over its
        // cover.
        Assert.Equal(0, Pixels.CountBright(shot, new Vector2(70, 100 - 45), new Vector2(400, 90), threshold: 0.8f));
        Pixels.AssertHue(Scenery.Red, shot.PixelAt(270, 100));
    }

    [Fact]
    public void Rounded_filled_and_radial_images_show_only_their_shapes()
    {
        using var headless = WorldWithCamera();
        var canvas = Scenery.OverlayCanvas(headless.World);
        var rounded = Scenery.Element<Image>(canvas.Transform, new Vector2(140, 800), new Vector2(200, 120));
        rounded.Color = Scenery.Blue;
        rounded.CornerRadius = 40f;
        var bar = Scenery.Element<Image>(canvas.Transform, new Vector2(270, 500), new Vector2(400, 60));
        bar.Color = Scenery.Green;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // The bar spans x 70 to 470, so half of it ends at 270: the sample at 100 is filled and
        // the one at 440 is empty.
        bar.FillAmount = 0.5f;
        var dial = Scenery.Element<Image>(canvas.Transform, new Vector2(270, 250), new Vector2(200, 200));
        dial.Color = Scenery.Yellow;
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;                                           // from the top, clockwise
        dial.FillAmount = 0.25f;

        var shot = Render(headless, "ui-shapes");

        Pixels.AssertHue(Scenery.Blue, shot.PixelAt(140, 800));
        // The corner's circle is centred at (80, 780) with radius 40. This point is about 54 away
        // from that centre, so it lies outside the shape though inside the rectangle.
        Assert.Equal(Pixels.Background, shot.PixelAt(42, 742));            // cut off by the rounded corner
        Pixels.AssertHue(Scenery.Blue, shot.PixelAt(42, 800));             // the straight edge is still there
        Pixels.AssertHue(Scenery.Green, shot.PixelAt(100, 500));
        Assert.Equal(Pixels.Background, shot.PixelAt(440, 500));
        // The dial's centre is (270, 250); each sample is 50 pixels from it along both axes, which
        // puts it in the middle of a quarter and off the dividing lines.
        Pixels.AssertHue(Scenery.Yellow, shot.PixelAt(320, 300));          // upper right quarter
        Assert.Equal(Pixels.Background, shot.PixelAt(220, 300));           // upper left
        Assert.Equal(Pixels.Background, shot.PixelAt(320, 200));           // lower right
    }

    [Fact]
    public void A_click_at_a_buttons_screen_point_fires_it_and_a_click_beside_it_does_not()
    {
        using var headless = WorldWithCamera();
        var canvas = Scenery.OverlayCanvas(headless.World);
        var image = Scenery.Element<Image>(canvas.Transform, new Vector2(270, 200), new Vector2(240, 100));
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        bool downOverUi = false;
        // Keeps the answer of the latest press only, so it is checked after each click.
        headless.World.Fingers.OnFingerDown += f => downOverUi = f.IsOverGui;

        GlThread.Run(() =>
        {
            fixture.Host.Attach(headless.World);
            Click(button.RectTransform.GetScreenRect().Center);
            Assert.Equal(1, clicks);
            Assert.True(downOverUi);
            // The button covers y 150 to 250, so this point is well above it; the count must stay
            // at 1.
            Click(new Vector2(270, 500));
            Assert.Equal(1, clicks);
            Assert.False(downOverUi);
            // The host is shared with the other tests of the class, so the forced mouse state is
            // cleared before leaving.
            fixture.Host.Input.MouseOverride = null;
        });
    }

    /// <summary>Presses and releases the left button at an engine screen point, a frame each, through the window's mouse.</summary>
    private void Click(Vector2 screenPoint)
    {
        var input = fixture.Host.Input;
        // Engine points count y from the bottom and the mouse from the top: the button's centre
        // (270, 200) becomes mouse position (270, 760).
        int x = (int)screenPoint.X, y = Height - (int)screenPoint.Y;
        input.MouseOverride = new MouseState(x, y, 0, ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        // The pressed state needs a frame of its own; replaced by the released state before a
        // frame ran, it would never be seen.
        fixture.Host.RunFrames(1);
        input.MouseOverride = new MouseState(x, y, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        fixture.Host.RunFrames(1);
    }
}
