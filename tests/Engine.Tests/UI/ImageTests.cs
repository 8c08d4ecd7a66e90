/*
 * Checks the geometry an Image works out before it is drawn: the part a fill amount leaves
 * visible, with its matching texture area, and the rectangle a sprite gets when its aspect is
 * kept. A test sets properties on one image and reads the computed rectangles back, so nothing is
 * rendered.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using static Cubeshot.Engine.Tests.UI.UiBuilder;

namespace Cubeshot.Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    // method, origin, amount -> local x, y, w, h of the shown part; uv x, y, w, h
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150f, 0f, 50f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0f, 200f, 50f, 0f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.1f, 0f, 90f, 200f, 10f, 0f, 0.9f, 1f, 0.1f)]
    [InlineData(FillMethod.Radial360, 2, 0.3f, 0f, 0f, 200f, 100f, 0f, 0f, 1f, 1f)]
    public void Filled_images_show_the_part_their_fill_amount_gives(FillMethod method, int origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var image = Image(Canvas(), "bar", 0, 0, 200, 100);
        // The local rectangle is measured from the pivot. With the pivot in the lower-left corner
        // it starts at (0, 0), so the expected numbers read as offsets into the 200×100 image.
        image.RectTransform.Pivot = Vector2.Zero;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        // Both areas are cut by the same share. Horizontal from origin 1 at 0.25 leaves 200 × 0.25
        // = 50 units starting at 150, and u starts at 0.75. The radial case returns the full
        // rectangle, as a sector is not a rectangle to cut out.
        var (local, uv) = image.GetFilledArea();
        Assert.Equal(new Rect(x, y, w, h), local);
        Assert.Equal(new Rect(u, v, uw, vh), uv);
    }

    [Fact]
    public void Fill_amount_stays_between_zero_and_one_and_simple_images_show_everything()
    {
        var image = Image(Canvas(), "bar", 0, 0, 200, 100);
        image.FillAmount = 3;
        Assert.Equal(1f, image.FillAmount);
        // NaN needs its own handling, as an ordinary clamp lets it through.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
        // The fill amount is 0 by now, but the image was never set to Filled, so it has no effect
        // on the area.
        Assert.Equal(image.RectTransform.Rect, image.GetFilledArea().Local);
    }

    [Theory]
    [InlineData(200f, 100f, 50f, 50f, -50f, -50f, 100f, 100f)]
    [InlineData(100f, 200f, 100f, 50f, -50f, -25f, 100f, 50f)]
    public void Keeping_the_aspect_fits_the_sprite_inside_and_centres_it(float rectW, float rectH, float spriteW, float spriteH,
        float x, float y, float w, float h)
    {
        var image = Image(Canvas(), "icon", 0, 0, rectW, rectH);
        // A centred pivot puts the local origin in the middle, so a centred result runs from minus
        // half its size.
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.Sprite = new SpriteRef("ui/icon.png", new Vector2(spriteW, spriteH));
        // Until the aspect is to be kept, the sprite's size does not matter and the whole
        // rectangle is drawn.
        Assert.Equal(image.RectTransform.Rect, image.GetDrawRect());
        image.PreserveAspect = true;
        // The smaller of the two ratios sets the scale. A 50×50 sprite in 200×100 gives min(4, 2)
        // = 2, so 100×100 from (-50, -50); a 100×50 sprite in 100×200 gives min(1, 4) = 1, so
        // 100×50 from (-50, -25).
        Assert.Equal(new Rect(x, y, w, h), image.GetDrawRect());
    }
}
