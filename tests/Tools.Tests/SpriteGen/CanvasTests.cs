using System.Numerics;
using Cubeshot.SpriteGen.Drawing;

namespace Cubeshot.Tools.Tests.SpriteGen;

public sealed class CanvasTests
{
    // Straight alpha out: a half-transparent red must stay full red at half alpha, not darken to dull red.
    [Fact]
    public void Translucent_paint_keeps_its_colour_and_only_its_alpha_drops()
    {
        var canvas = new Canvas(2, 2);
        canvas.Fill(_ => new Rgba(1, 0.2f, 0, 0.5f));

        Assert.Equal(new byte[] { 255, 51, 0, 128 }, canvas.ToRgba8()[..4]);
    }

    [Fact]
    public void Layers_mix_by_source_over()
    {
        var canvas = new Canvas(1, 1);
        canvas.Fill(_ => new Rgba(0, 0, 1, 0.5f));
        canvas.Fill(_ => new Rgba(1, 0, 0, 0.5f));

        // Alpha: 0.5 + 0.5 × (1 − 0.5); red carries 0.5 of it and blue the remaining 0.25.
        var mixed = canvas[0, 0];
        Assert.Equal(0.75f, mixed.A, 4);
        Assert.Equal(2f / 3, mixed.R, 4);
        Assert.Equal(1f / 3, mixed.B, 4);

        canvas.Fill(_ => Rgba.White);
        Assert.Equal(Rgba.White, canvas[0, 0]);
    }

    // The edge x = 5.5 runs through the centre of pixel 5: it is half covered, its neighbours fully in or out.
    [Theory]
    [InlineData(4, 255)]
    [InlineData(5, 128)]
    [InlineData(6, 0)]
    public void Edges_are_anti_aliased_by_how_much_of_the_pixel_the_shape_covers(int x, int alpha)
    {
        var canvas = new Canvas(10, 1);
        canvas.Fill(p => p.X - 5.5f, Rgba.White);

        Assert.Equal(alpha, canvas.ToRgba8()[x * 4 + 3]);
    }

    [Fact]
    public void The_origin_is_at_the_bottom_left_and_files_store_the_top_row_first()
    {
        var canvas = new Canvas(3, 2);
        canvas.Fill(Shapes.Circle(new Vector2(0.5f, 0.5f), 0.5f), Rgba.White); // pixel (0, 0) only

        byte[] bytes = canvas.ToRgba8();
        Assert.Equal(255, bytes[(1 * 3 + 0) * 4 + 3]); // second stored row, first pixel
        Assert.Equal(0, bytes[3]);
    }

    // Filtering without premultiplying mixes in the colour of clear pixels, so clear pixels next to a
    // sprite carry its colour; further away they stay empty, which keeps files small.
    [Fact]
    public void Clear_pixels_near_the_picture_take_its_colour_but_stay_clear()
    {
        var canvas = new Canvas(8, 1);
        canvas.Fill(p => p.X - 1, new Rgba(1, 0.5f, 0));

        byte[] bytes = canvas.ToRgba8();
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, bytes[..4]);
        Assert.Equal(new byte[] { 255, 128, 0, 0 }, bytes[(2 * 4)..(3 * 4)]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bytes[(7 * 4)..]);
    }
}
