/*
 * Turns the bytes of a WAV file into an AudioClip of interleaved float samples. Decode checks the
 * 12-byte header, then walks the chunks in file order, handing 'fmt ' to ReadFormat and the first
 * 'data' chunk, with that format, to Samples. The format therefore has to come before the data,
 * and nothing after the data is looked at. Input that cannot be decoded ends in an
 * InvalidDataException built by Fail; no state is kept between calls.
 */
using System.Buffers.Binary;

namespace Cubeshot.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files: the 'fmt ' chunk (PCM, IEEE float, or the extensible form of either) and the
/// 'data' chunk; other chunks are skipped. A data chunk that claims more bytes than the file holds is read
/// as far as it goes, since truncated files are common and still play.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;
    private const int MaxChannels = 32;

    public static AudioClip Decode(byte[]? bytes, string name)
    {
        if (bytes is null) throw Fail(name, "there are no bytes");
        var data = bytes.AsSpan();
        if (data.Length < 12) throw Fail(name, $"{data.Length} bytes are too few for a WAV header");
        if (!Tag(data, 0, "RIFF")) throw Fail(name, "it does not start with 'RIFF'");
        if (!Tag(data, 8, "WAVE")) throw Fail(name, "the RIFF form is not 'WAVE'");

        Format? format = null;
        int offset = 12;
        // A chunk header takes 8 bytes, a tag and a size, so a shorter tail ends the walk.
        while (offset + 8 <= data.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data[(offset + 4)..]);
            int bodyStart = offset + 8;
            long remaining = data.Length - bodyStart;
            if (Tag(data, offset, "fmt "))
            {
                // Unlike sample data, a cut-off format is refused. The check also keeps the size
                // within the array's length, so the cast to int loses nothing.
                if (size > remaining) throw Fail(name, $"the 'fmt ' chunk claims {size} bytes but only {remaining} remain");
                format = ReadFormat(data.Slice(bodyStart, (int)size), name);
            }
            else if (Tag(data, offset, "data"))
            {
                if (format is not { } f) throw Fail(name, "the 'data' chunk comes before any 'fmt ' chunk");
                int length = (int)Math.Min(size, remaining);
                return new AudioClip(name, Samples(data.Slice(bodyStart, length), f), f.Channels, f.SampleRate);
            }
            // Chunks are padded to an even length.
            long next = bodyStart + (long)size + (size & 1);
            // Comparing as long, before the cast, keeps a huge claimed size from wrapping to a bad
            // offset. With a body at 20 and a size of 5, the next chunk starts at 26.
            if (next > data.Length) break;
            offset = (int)next;
        }
        throw Fail(name, format is null ? "there is no 'fmt ' chunk" : "there is no 'data' chunk");
    }

    private readonly record struct Format(ushort Encoding, int Channels, int SampleRate, int BitsPerSample, int BlockAlign);

    private static Format ReadFormat(ReadOnlySpan<byte> chunk, string name)
    {
        if (chunk.Length < 16) throw Fail(name, $"the 'fmt ' chunk has {chunk.Length} bytes; at least 16 are needed");
        ushort encoding = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (encoding == FormatExtensible)
        {
            // The real encoding is the first two bytes of the sub-format GUID, 24 bytes into the chunk.
            if (chunk.Length < 26) throw Fail(name, "the extensible 'fmt ' chunk is too short to name its sub-format");
            encoding = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }
        if (encoding != FormatPcm && encoding != FormatFloat)
            throw Fail(name, $"its encoding {encoding} is neither PCM (1) nor IEEE float (3)");
        if (channels is 0 or > MaxChannels) throw Fail(name, $"it has {channels} channels");
        if (sampleRate is 0 or > int.MaxValue) throw Fail(name, $"its sample rate is {sampleRate}");
        bool supported = encoding == FormatPcm ? bits is 8 or 16 or 24 or 32 : bits is 32 or 64;
        if (!supported)
            throw Fail(name, $"{bits}-bit {(encoding == FormatPcm ? "PCM" : "float")} samples are not supported");
        // Samples relies on this: the block size is never zero when it divides by it, and samples
        // lie back to back without padding. Stereo 16-bit must give 2 × 2 = 4.
        if (blockAlign != channels * (bits / 8))
            throw Fail(name, $"its block size {blockAlign} does not match {channels} channels of {bits} bits");
        return new Format(encoding, channels, (int)sampleRate, bits, blockAlign);
    }

    private static float[] Samples(ReadOnlySpan<byte> bytes, Format f)
    {
        // Integer division drops an incomplete last frame: 10 bytes in blocks of 4 give 2 frames.
        int frames = bytes.Length / f.BlockAlign;
        var samples = new float[frames * f.Channels];
        int width = f.BitsPerSample / 8;
        for (int i = 0; i < samples.Length; i++)
        {
            var s = bytes.Slice(i * width, width);
            // Integers are divided by 2^(bits − 1), so 16-bit −32768 becomes −1 and 32767 just
            // under 1. 8-bit samples are unsigned with silence at 128. For 24 bits the sbyte cast
            // carries the sign into the top byte: FF FF FF reads as −1, not 16777215. Float
            // samples are not scaled or clamped and may lie beyond ±1.
            float value = (f.Encoding, f.BitsPerSample) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                (FormatPcm, _) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
            // Float files can hold anything; a NaN would poison the whole mix.
            samples[i] = float.IsFinite(value) ? value : 0f;
        }
        return samples;
    }

    /// <summary>
    /// Reads four bytes unchecked by length; callers make sure that they exist.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> data, int offset, string tag) =>
        data[offset] == tag[0] && data[offset + 1] == tag[1] && data[offset + 2] == tag[2] && data[offset + 3] == tag[3];

    private static InvalidDataException Fail(string name, string reason) =>
        new($"'{name}' is not a readable WAV file: {reason}.");
}
