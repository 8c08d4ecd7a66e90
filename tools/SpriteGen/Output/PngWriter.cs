using System.Buffers.Binary;
using System.IO.Compression;

namespace Cubeshot.SpriteGen.Output;

/// <summary>
/// Writes the plainest PNG there is for a sprite: 8-bit RGBA with straight alpha, not interlaced, one IDAT
/// chunk. Each row gets the filter that makes it smallest by the usual rule of thumb (least sum of absolute
/// differences), which is what keeps smooth gradients small.
/// </summary>
public static class PngWriter
{
    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public const byte BitDepth = 8;
    public const byte ColourTypeRgba = 6;
    public const int BytesPerPixel = 4;

    /// <param name="rgba">Straight-alpha RGBA bytes, top row first, as <see cref="Drawing.Canvas.ToRgba8"/> gives them.</param>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * BytesPerPixel)
            throw new ArgumentException($"expected {width * height * BytesPerPixel} bytes for {width}×{height}, got {rgba.Length}", nameof(rgba));

        using var png = new MemoryStream();
        png.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = BitDepth;
        header[9] = ColourTypeRgba;
        header[10] = 0; // compression: deflate, the only one there is
        header[11] = 0; // filtering: the five adaptive filters
        header[12] = 0; // no interlacing
        WriteChunk(png, "IHDR"u8, header);
        WriteChunk(png, "IDAT"u8, Compress(Filter(width, height, rgba)));
        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    // A chunk is its data's length, its four-letter type, the data, and the CRC of type and data.
    private static void WriteChunk(MemoryStream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        int typeStart = (int)png.Position;
        png.Write(type);
        png.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.Compute(png.GetBuffer().AsSpan(typeStart, type.Length + data.Length)));
        png.Write(number);
    }

    private static byte[] Compress(byte[] scanlines)
    {
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(scanlines);
        return compressed.ToArray();
    }

    // Every row becomes a filter byte followed by the row's bytes, each minus a prediction from its
    // neighbours: 0 none, 1 the pixel to the left, 2 the pixel above, 3 their average, 4 Paeth's pick.
    private static byte[] Filter(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int rowBytes = width * BytesPerPixel;
        var output = new byte[height * (1 + rowBytes)];
        var candidates = new byte[5][];
        for (int f = 0; f < candidates.Length; f++) candidates[f] = new byte[rowBytes];
        var noRow = new byte[rowBytes];

        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * rowBytes, rowBytes);
            var above = y == 0 ? noRow : rgba.Slice((y - 1) * rowBytes, rowBytes);
            int best = 0;
            long bestCost = long.MaxValue;
            for (int filter = 0; filter < candidates.Length; filter++)
            {
                long cost = 0;
                for (int i = 0; i < rowBytes; i++)
                {
                    int left = i >= BytesPerPixel ? row[i - BytesPerPixel] : 0;
                    int upLeft = i >= BytesPerPixel ? above[i - BytesPerPixel] : 0;
                    byte value = (byte)(row[i] - Predict(filter, left, above[i], upLeft));
                    candidates[filter][i] = value;
                    cost += Math.Abs((int)(sbyte)value);
                }
                if (cost < bestCost) (best, bestCost) = (filter, cost);
            }
            int at = y * (1 + rowBytes);
            output[at] = (byte)best;
            candidates[best].CopyTo(output, at + 1);
        }
        return output;
    }

    private static int Predict(int filter, int left, int up, int upLeft) => filter switch
    {
        0 => 0,
        1 => left,
        2 => up,
        3 => (left + up) / 2,
        _ => Paeth(left, up, upLeft),
    };

    private static int Paeth(int left, int up, int upLeft)
    {
        int estimate = left + up - upLeft;
        int toLeft = Math.Abs(estimate - left), toUp = Math.Abs(estimate - up), toUpLeft = Math.Abs(estimate - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft) return left;
        return toUp <= toUpLeft ? up : upLeft;
    }
}
