/*
 * Checks that DecodedClips decodes a file once, notices when it is rewritten, and reports
 * unreadable and missing files differently. Each test writes its WAV files into its own temporary
 * folder, so paths never collide with clips loaded by other tests, and Dispose deletes the folder
 * afterwards.
 */
using Cubeshot.Engine.Audio;

namespace Cubeshot.Engine.Tests.Audio;

public sealed class DecodedClipsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cubeshot-clips-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_file_is_decoded_once_and_again_after_it_was_rewritten()
    {
        var path = Path.Combine(_folder, "tap.wav");
        File.WriteAllBytes(path, new WavBuilder().Format(1, 1, 8000, 16).Data(WavBuilder.Int16(0, 16384)).Build());

        var first = DecodedClips.Load(path, out var error);
        Assert.Null(error);
        Assert.Same(first, DecodedClips.Load(path, out _));

        // One more sample changes the file's size as well as its content, from 48 to 50 bytes, and
        // gives the new clip a frame count that tells it from the old one.
        File.WriteAllBytes(path, new WavBuilder().Format(1, 1, 8000, 16).Data(WavBuilder.Int16(0, 16384, -32768)).Build());
        var rewritten = DecodedClips.Load(path, out _);
        Assert.NotSame(first, rewritten);
        Assert.Equal(3, rewritten!.FrameCount);
    }

    [Fact]
    public void A_file_decoded_ahead_is_the_one_loaded_and_a_broken_one_still_says_why()
    {
        var path = Path.Combine(_folder, "land.wav");
        File.WriteAllBytes(path, new WavBuilder().Format(1, 1, 8000, 16).Data(WavBuilder.Int16(0, 16384, 0, -16384)).Build());
        DecodedClips.Prefetch(path);
        Assert.Equal(4, DecodedClips.Load(path, out _)!.FrameCount);

        var broken = Path.Combine(_folder, "broken-ahead.wav");
        File.WriteAllBytes(broken, [1, 2, 3]);
        DecodedClips.Prefetch(broken);
        // Prefetching a broken or missing file must not throw; the failure surfaces only when the
        // file is loaded.
        DecodedClips.Prefetch(Path.Combine(_folder, "none.wav"));
        Assert.Null(DecodedClips.Load(broken, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Throws<FileNotFoundException>(() => DecodedClips.Load(Path.Combine(_folder, "none.wav"), out _));
    }

    [Fact]
    public void A_broken_file_says_why_and_a_missing_one_throws()
    {
        var path = Path.Combine(_folder, "broken.wav");
        File.WriteAllBytes(path, [1, 2, 3]);
        // Unreadable content gives null and an error text, whereas a path with no file throws.
        Assert.Null(DecodedClips.Load(path, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Throws<FileNotFoundException>(() => DecodedClips.Load(Path.Combine(_folder, "none.wav"), out _));
    }
}
