using Cubeshot.Engine.MonoGame.Text;

namespace Cubeshot.Desktop.Tests;

public sealed class GlyphSizesTests
{
    [Theory]
    [InlineData(23.4f, 23f)]
    [InlineData(56.6f, 57f)]
    [InlineData(4f, 4f)]
    public void Text_at_rest_is_rasterised_at_its_own_size(float pixels, float expected) =>
        Assert.Equal(expected, GlyphSizes.For(pixels, scaling: false));

    [Fact]
    public void A_word_popping_in_is_rasterised_at_a_few_sizes_never_much_smaller_or_larger_than_it_shows()
    {
        var sizes = new HashSet<float>();
        // The sizes a word passes through when it grows from nothing to 80 pixels and settles back to 56.
        for (float pixels = 4f; pixels <= 80f; pixels += 0.37f)
        {
            float size = GlyphSizes.For(pixels, scaling: true);
            sizes.Add(size);
            Assert.InRange(size, MathF.Round(pixels) - 0.5f, pixels * 1.1f + 0.5f);
        }
        // Every whole size up to 12, then about one in ten percent: a few dozen sizes, not one per frame.
        Assert.InRange(sizes.Count, 9, 30);
    }
}
