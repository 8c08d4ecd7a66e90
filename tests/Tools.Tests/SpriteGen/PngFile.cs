using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Cubeshot.Tools.Tests.SpriteGen;

/// <summary>
/// Reads back the kind of PNG the sprite generator writes, step by step as the format lays it out, without
/// using any of the generator's code, so the tests judge the writer from outside. Asserts as it goes.
/// </summary>
internal sealed class PngFile
{
    public static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public required IReadOnlyList<string> ChunkTypes { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public required byte BitDepth { get; init; }
    public required byte ColourType { get; init; }
    public required byte Compression { get; init; }
    public required byte FilterMethod { get; init; }
    public required byte Interlace { get; init; }

    /// <summary>The decompressed image data: per row, a filter byte and the filtered row.</summary>
    public required byte[] Scanlines { get; init; }

    public static PngFile Read(byte[] png)
    {
        Assert.True(png.AsSpan(0, Signature.Length).SequenceEqual(Signature), "the file does not start with the PNG signature");
        var types = new List<string>();
        byte[] header = [];
        using var imageData = new MemoryStream();
        int at = Signature.Length;
        while (at < png.Length)
        {
            Assert.True(at + 12 <= png.Length, $"a chunk at {at} runs past the end of the file");
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            Assert.True(length >= 0 && at + 12 + length <= png.Length, $"the chunk at {at} claims {length} bytes");
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.True(stored == BitwiseCrc(png.AsSpan(at + 4, 4 + length)), $"the {type} chunk's CRC is wrong");

            types.Add(type);
            if (type == "IHDR") header = data.ToArray();
            if (type == "IDAT") imageData.Write(data);
            at += 12 + length;
        }
        Assert.Equal(13, header.Length);

        using var zlib = new ZLibStream(new MemoryStream(imageData.ToArray()), CompressionMode.Decompress);
        using var scanlines = new MemoryStream();
        zlib.CopyTo(scanlines);

        return new PngFile
        {
            ChunkTypes = types,
            Width = BinaryPrimitives.ReadInt32BigEndian(header),
            Height = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)),
            BitDepth = header[8],
            ColourType = header[9],
            Compression = header[10],
            FilterMethod = header[11],
            Interlace = header[12],
            Scanlines = scanlines.ToArray(),
        };
    }

    /// <summary>Width and height from the IHDR chunk alone, which always comes first.</summary>
    public static (int Width, int Height) ReadSize(byte[] png) =>
        (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));

    /// <summary>Undoes each row's filter, giving RGBA bytes top row first.</summary>
    public byte[] Pixels()
    {
        int rowBytes = Width * 4;
        var pixels = new byte[Height * rowBytes];
        for (int y = 0; y < Height; y++)
        {
            byte filter = Scanlines[y * (rowBytes + 1)];
            for (int i = 0; i < rowBytes; i++)
            {
                int a = i >= 4 ? pixels[y * rowBytes + i - 4] : 0;
                int b = y > 0 ? pixels[(y - 1) * rowBytes + i] : 0;
                int c = i >= 4 && y > 0 ? pixels[(y - 1) * rowBytes + i - 4] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"row {y} has filter {filter}"),
                };
                pixels[y * rowBytes + i] = (byte)(Scanlines[y * (rowBytes + 1) + 1 + i] + predicted);
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    // The CRC a bit at a time, straight from its definition, to check the writer's table-driven one.
    private static uint BitwiseCrc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte value in bytes)
        {
            crc ^= value;
            for (int bit = 0; bit < 8; bit++) crc = (crc >> 1) ^ (0xEDB88320 & (0 - (crc & 1)));
        }
        return ~crc;
    }
}
