/*
 * Checks the WAV encoder's bytes in two halves: the header fields with the sizes derived from the
 * sample count, then the sample data that follows at byte 44. The three small readers at the end
 * decode a tag or a little-endian number at a given offset, and both tests rely on them.
 */
using System.Buffers.Binary;
using System.Text;
using Cubeshot.SoundGen.Output;

namespace Cubeshot.Tools.Tests.SoundGen;

public sealed class WavWriterTests
{
    // Read back field by field at the offsets a WAV reader uses, rather than through the writer's constants.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(1001)]
    public void Header_describes_16_bit_mono_pcm_at_44100_and_the_sizes_add_up(int sampleCount)
    {
        byte[] wav = WavWriter.Encode(new short[sampleCount]);
        int dataBytes = sampleCount * 2;

        // An empty sound is still a complete 44-byte header; 1001 samples give 2002 data bytes and
        // 2046 in all.
        Assert.Equal(44 + dataBytes, wav.Length);
        Assert.Equal("RIFF", Ascii(wav, 0));
        // The RIFF size leaves out its own tag and size field, 8 bytes.
        Assert.Equal(wav.Length - 8, Int32(wav, 4));
        Assert.Equal("WAVE", Ascii(wav, 8));
        Assert.Equal("fmt ", Ascii(wav, 12));
        Assert.Equal(16, Int32(wav, 16));
        Assert.Equal(1, Int16(wav, 20));      // PCM
        Assert.Equal(1, Int16(wav, 22));      // mono
        Assert.Equal(44100, Int32(wav, 24));  // sample rate
        Assert.Equal(88200, Int32(wav, 28));  // bytes per second
        Assert.Equal(2, Int16(wav, 32));      // bytes per sample frame
        Assert.Equal(16, Int16(wav, 34));     // bits per sample
        Assert.Equal("data", Ascii(wav, 36));
        Assert.Equal(dataBytes, Int32(wav, 40));
    }

    [Fact]
    public void Samples_are_stored_little_endian_and_signed_in_order()
    {
        // Covers zero, both signs and both ends of the range; the last value has two different
        // bytes, so swapped order shows.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 0x1234];
        byte[] wav = WavWriter.Encode(samples);

        var stored = Enumerable.Range(0, samples.Length).Select(i => Int16(wav, 44 + 2 * i));
        Assert.Equal(samples, stored);
        // Sample 5 starts 10 bytes into the data.
        Assert.Equal(0x34, wav[44 + 10]); // low byte first
    }

    private static string Ascii(byte[] bytes, int offset) => Encoding.ASCII.GetString(bytes, offset, 4);
    private static int Int32(byte[] bytes, int offset) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset));
    private static short Int16(byte[] bytes, int offset) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(offset));
}
