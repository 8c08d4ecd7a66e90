using Cubeshot.Engine.MonoGame.Text;

namespace Cubeshot.Desktop.Tests;

public sealed class GlyphSizesTests
{
    [Theory]
    [InlineData(23.4f, 23.4f, 23f)]     // at rest: its own size
    [InlineData(56.6f, 56.6f, 57f)]
    [InlineData(4f, 56f, 56f)]          // popping in from nothing: the glyphs it will rest at
    [InlineData(67f, 56f, 56f)]         // overshooting a little: the same glyphs, a little enlarged
    [InlineData(40f, 20f, 41f)]         // far past its rest size: the next size up of its own
    public void Text_is_rasterised_at_its_own_size_at_rest_and_at_its_rest_size_while_scaled_near_it(float pixels, float rest, float expected) =>
        Assert.Equal(expected, GlyphSizes.For(pixels, rest));

    [Fact]
    public void Text_with_no_rest_size_near_takes_a_few_sizes_never_much_smaller_or_larger_than_it_shows()
    {
        var sizes = new HashSet<float>();
        for (float pixels = 16f; pixels <= 200f; pixels += 0.37f)
        {
            float size = GlyphSizes.OnLadder(pixels);
            Assert.Equal(size, GlyphSizes.For(pixels, 10f));
            sizes.Add(size);
            Assert.InRange(size, MathF.Round(pixels) - 0.5f, pixels * 1.1f + 0.5f);
        }
        // About one size in ten percent: a couple of dozen sizes, not one per frame.
        Assert.InRange(sizes.Count, 10, 30);
    }
}
