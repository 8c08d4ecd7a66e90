using Cubeshot.SpriteGen.Output;

namespace Cubeshot.Tools.Tests.SpriteGen;

public sealed class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(17, 9)]
    [InlineData(64, 40)]
    public void Writes_a_valid_rgba_png_that_decodes_to_the_same_pixels(int width, int height)
    {
        byte[] pixels = Pattern(width, height);
        var png = PngFile.Read(PngWriter.Encode(width, height, pixels));

        Assert.Equal(["IHDR", "IDAT", "IEND"], png.ChunkTypes);
        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.Equal(8, png.BitDepth);
        Assert.Equal(6, png.ColourType); // truecolour with alpha
        Assert.Equal(0, png.Compression);
        Assert.Equal(0, png.FilterMethod);
        Assert.Equal(0, png.Interlace);

        int rowBytes = 1 + width * 4;
        Assert.Equal(height * rowBytes, png.Scanlines.Length);
        for (int y = 0; y < height; y++) Assert.InRange(png.Scanlines[y * rowBytes], 0, 4);
        Assert.Equal(pixels, png.Pixels());
    }

    // Each of the five filters predicts differently; an image whose rows suit different ones makes the
    // writer choose several, so a mistake in any of them shows up in the decoded pixels.
    [Fact]
    public void Rows_of_different_kinds_get_different_filters_and_still_decode_exactly()
    {
        const int width = 48, height = 48;
        byte[] pixels = Pattern(width, height);
        var png = PngFile.Read(PngWriter.Encode(width, height, pixels));

        var filters = Enumerable.Range(0, height).Select(y => png.Scanlines[y * (1 + width * 4)]).Distinct().ToList();
        Assert.True(filters.Count >= 3, $"only filters {string.Join(", ", filters)} were used");
        Assert.Equal(pixels, png.Pixels());
    }

    [Theory]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    [InlineData(0, 1, 0)]
    public void Refuses_a_size_that_does_not_match_the_pixels(int width, int height, int byteCount)
    {
        Assert.ThrowsAny<ArgumentException>(() => PngWriter.Encode(width, height, new byte[byteCount]));
    }

    // Bands of rows that each suit another filter: flat colour, sideways ramps, vertical ramps, a smooth
    // field, and hash noise; alpha varies too, including fully clear and fully opaque.
    private static byte[] Pattern(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4;
                uint hash = (uint)(x * 73856093 ^ y * 19349663) * 2654435761;
                (int r, int g, int b, int a) = (y % 5) switch
                {
                    0 => (200, 30, 90, 255),
                    1 => (x * 5, x * 3, 255 - x * 2, x * 7),
                    2 => (y * 4, 128, y * 2, 255 - y),
                    3 => (x * 2 + y * 3, x * y, x + y, (x + y) * 3),
                    _ => ((int)(hash >> 24), (int)(hash >> 16), (int)(hash >> 8), (int)hash),
                };
                pixels[at] = (byte)r;
                pixels[at + 1] = (byte)g;
                pixels[at + 2] = (byte)b;
                pixels[at + 3] = (byte)a;
            }
        }
        return pixels;
    }
}
