/*
 * Assembles WAV bytes for the decoder tests. Format, Data and Chunk append to one shared stream in
 * call order and return the builder, so a test decides which chunks exist and in what order; Build
 * then puts the RIFF header in front.
 */
using System.Text;

namespace Cubeshot.Engine.Tests.Audio;

/// <summary>Writes small WAV files byte by byte, including broken ones.</summary>
internal sealed class WavBuilder
{
    private readonly MemoryStream _chunks = new();

    public string Riff { get; init; } = "RIFF";
    public string Form { get; init; } = "WAVE";

    public WavBuilder Format(ushort encoding, ushort channels, uint rate, ushort bits, ushort? blockAlign = null, bool extensible = false)
    {
        // Bytes per frame, such as 2 * 16 / 8 = 4. The division rounds down, so 4-bit mono would
        // give 0 unless blockAlign is passed.
        ushort align = blockAlign ?? (ushort)(channels * bits / 8);
        var body = new MemoryStream();
        var w = new BinaryWriter(body);
        w.Write(extensible ? (ushort)0xFFFE : encoding);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * align);
        w.Write(align);
        w.Write(bits);
        if (extensible)
        {
            // Size of the extension that follows: 2 bytes of valid bits, 4 of channel mask and a
            // 16-byte sub-format that begins with the real encoding.
            w.Write((ushort)22);
            w.Write(bits);
            w.Write(0u);
            w.Write(encoding);
            w.Write(new byte[14]);
        }
        return Chunk("fmt ", body.ToArray());
    }

    public WavBuilder Chunk(string tag, byte[] body, uint? claimedSize = null)
    {
        // Left undisposed, since disposing the writer would close _chunks, which later chunks
        // still append to.
        var w = new BinaryWriter(_chunks);
        w.Write(Encoding.ASCII.GetBytes(tag));
        w.Write(claimedSize ?? (uint)body.Length);
        w.Write(body);
        // RIFF chunks start on even offsets, so an odd body gets a padding byte that its size
        // field does not count.
        if (body.Length % 2 == 1) w.Write((byte)0);
        return this;
    }

    public WavBuilder Data(byte[] body, uint? claimedSize = null) => Chunk("data", body, claimedSize);

    public byte[] Build()
    {
        var file = new MemoryStream();
        var w = new BinaryWriter(file);
        w.Write(Encoding.ASCII.GetBytes(Riff));
        // The RIFF size covers the four-byte form tag and all chunks, padding included, but not
        // the first eight bytes.
        w.Write((uint)(4 + _chunks.Length));
        w.Write(Encoding.ASCII.GetBytes(Form));
        w.Write(_chunks.ToArray());
        return file.ToArray();
    }

    public static byte[] Int16(params short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BitConverter.TryWriteBytes(bytes.AsSpan(i * 2), samples[i]);
        return bytes;
    }

    public static byte[] Float32(params float[] samples)
    {
        var bytes = new byte[samples.Length * 4];
        for (int i = 0; i < samples.Length; i++) BitConverter.TryWriteBytes(bytes.AsSpan(i * 4), samples[i]);
        return bytes;
    }
}
