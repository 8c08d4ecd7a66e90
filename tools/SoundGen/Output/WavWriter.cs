using System.Text;
using Cubeshot.SoundGen.Synthesis;

namespace Cubeshot.SoundGen.Output;

/// <summary>Writes the plainest WAV there is: one RIFF file with a format chunk and a data chunk, 16-bit PCM mono.</summary>
public static class WavWriter
{
    public const int HeaderBytes = 44;
    public const short Channels = 1;
    public const short BitsPerSample = 16;
    private const short PcmFormat = 1;
    private const int FormatChunkBytes = 16;

    public static byte[] Encode(ReadOnlySpan<short> samples)
    {
        const short blockAlign = Channels * BitsPerSample / 8;
        int dataBytes = samples.Length * blockAlign;

        using var stream = new MemoryStream(HeaderBytes + dataBytes);
        using (var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true)) // little-endian, as RIFF wants
        {
            writer.Write("RIFF"u8);
            writer.Write(HeaderBytes - 8 + dataBytes); // everything after this field
            writer.Write("WAVE"u8);

            writer.Write("fmt "u8);
            writer.Write(FormatChunkBytes);
            writer.Write(PcmFormat);
            writer.Write(Channels);
            writer.Write(SampleBuffer.SampleRate);
            writer.Write(SampleBuffer.SampleRate * blockAlign); // bytes per second
            writer.Write(blockAlign);
            writer.Write(BitsPerSample);

            writer.Write("data"u8);
            writer.Write(dataBytes);
            foreach (short sample in samples) writer.Write(sample);
        }
        return stream.ToArray();
    }
}
