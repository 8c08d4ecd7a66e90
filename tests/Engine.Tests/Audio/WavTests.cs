/*
 * Checks AudioClip.TryFromWav against files built in memory: which sample formats it reads, how it
 * scales them, and what it says when it refuses one. Readable files go through Decode, which fails
 * the test with the decoder's own message; malformed ones run as a theory that pairs bytes with
 * part of the expected reason.
 */
using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Tests.Audio;

public sealed class WavTests
{
    [Fact]
    public void Reads_16_bit_mono_and_skips_other_chunks()
    {
        // Both extra chunks have odd lengths, so the reader finds the next chunk only if it also
        // skips the padding byte.
        var bytes = new WavBuilder()
            .Chunk("LIST", [1, 2, 3])
            .Format(1, 1, 22050, 16)
            .Chunk("junk", [9])
            .Data(WavBuilder.Int16(0, 16384, -32768, 32767))
            .Build();
        var clip = Decode(bytes, "tap");

        Assert.Equal("tap", clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(4, clip.FrameCount);
        Assert.Equal(4f / 22050f, clip.Length, 6);
        // 16-bit samples are divided by 32768: 16384 gives 0.5 and -32768 gives -1, while the
        // largest value stays just below 1.
        Assert.Equal([0f, 0.5f, -1f, 32767f / 32768f], clip.Samples.ToArray());
    }

    [Fact]
    public void Reads_8_bit_stereo_as_interleaved_frames()
    {
        var bytes = new WavBuilder().Format(1, 2, 8000, 8).Data([128, 255, 0, 128, 192, 64]).Build();
        var clip = Decode(bytes, "click");

        Assert.Equal(2, clip.Channels);
        Assert.Equal(3, clip.FrameCount);
        // 8-bit samples are unsigned with silence at 128, so each becomes (b - 128) / 128: 192
        // gives 0.5 and 64 gives -0.5.
        Assert.Equal([0f, 127f / 128f, -1f, 0f, 0.5f, -0.5f], clip.Samples.ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reads_float_samples_in_plain_and_extensible_form(bool extensible)
    {
        var bytes = new WavBuilder().Format(3, 1, 48000, 32, extensible: extensible)
            .Data(WavBuilder.Float32(0.25f, -0.75f, float.NaN)).Build();
        // Finite floats pass through unchanged, while NaN is replaced by silence.
        Assert.Equal([0.25f, -0.75f, 0f], Decode(bytes, "f").Samples.ToArray());
    }

    [Fact]
    public void A_data_chunk_that_runs_past_the_end_is_read_as_far_as_whole_frames_go()
    {
        // Three 16-bit samples are 6 bytes and a stereo frame takes 4, so one whole frame is read
        // and the last sample is dropped.
        var bytes = new WavBuilder().Format(1, 2, 8000, 16).Data(WavBuilder.Int16(1, 2, 3), claimedSize: 4000).Build();
        Assert.Equal(1, Decode(bytes, "cut").FrameCount);
    }

    /// <summary>
    /// Each case should break one rule, so that the reason expected is the one reported. Where the
    /// computed block size would be wrong too, as for 12-bit mono (12 / 8 = 1) or zero channels,
    /// blockAlign supplies a plausible value. The last case shows that a format chunk running past
    /// the end is refused, unlike a data chunk.
    /// </summary>
    public static TheoryData<byte[], string> Malformed => new()
    {
        { [1, 2, 3], "too few for a WAV header" },
        { new WavBuilder { Riff = "RIFX" }.Format(1, 1, 8000, 8).Data([1]).Build(), "does not start with 'RIFF'" },
        { new WavBuilder { Form = "AVI " }.Format(1, 1, 8000, 8).Data([1]).Build(), "not 'WAVE'" },
        { new WavBuilder().Data([1, 2]).Build(), "comes before any 'fmt ' chunk" },
        { new WavBuilder().Chunk("LIST", [1, 2]).Build(), "there is no 'fmt ' chunk" },
        { new WavBuilder().Format(1, 1, 8000, 8).Build(), "there is no 'data' chunk" },
        { new WavBuilder().Chunk("fmt ", [1, 0, 1, 0]).Data([1]).Build(), "at least 16 are needed" },
        { new WavBuilder().Format(2, 1, 8000, 4, blockAlign: 1).Data([1]).Build(), "encoding 2 is neither PCM" },
        { new WavBuilder().Format(1, 1, 8000, 12, blockAlign: 2).Data([1, 2]).Build(), "12-bit PCM samples are not supported" },
        { new WavBuilder().Format(1, 0, 8000, 16, blockAlign: 2).Data([1, 2]).Build(), "it has 0 channels" },
        { new WavBuilder().Format(1, 1, 0, 16).Data([1, 2]).Build(), "sample rate is 0" },
        { new WavBuilder().Format(1, 2, 8000, 16, blockAlign: 2).Data([1, 2]).Build(), "block size 2 does not match 2 channels of 16 bits" },
        { new WavBuilder().Chunk("fmt ", new byte[16], claimedSize: 400).Build(), "claims 400 bytes" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_files_are_refused_with_the_reason(byte[] bytes, string reason)
    {
        Assert.False(AudioClip.TryFromWav(bytes, "broken", out var clip, out var message));
        Assert.Null(clip);
        // The message must name the clip as well as the reason, so that a log line shows which
        // file is at fault.
        Assert.Contains("'broken' is not a readable WAV file", message);
        Assert.Contains(reason, message);
    }

    private static AudioClip Decode(byte[] bytes, string name)
    {
        Assert.True(AudioClip.TryFromWav(bytes, name, out var clip, out var error), error);
        return clip!;
    }
}
