/*
 * Sends a small picture through Texture2DSaveable and the side files, and checks that a later run
 * gets the same pixels back. The later run is a second host on the first one's data folder, so the
 * picture has to travel through the disk. The other test plants broken bytes and checks what the
 * caller receives instead.
 */
using System.Numerics;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Tests.Framework.Saving;

public sealed class Texture2DSaveableTests : IDisposable
{
    private readonly FrameworkHost _f = new();

    public void Dispose() => _f.Dispose();

    // Opaque, half-clear and fully clear pixels, so a format that dropped or blurred alpha would show.
    private static Texture2D Picture()
    {
        var picture = new Texture2D(3, 2);
        picture.SetPixel(0, 0, new Vector4(1f, 0f, 0f, 1f));
        // The fractions are whole 255ths, so 8-bit channels can hold them without rounding; 51/255
        // is 0.2, for example.
        picture.SetPixel(1, 0, new Vector4(0f, 1f, 0f, 128f / 255f));
        // The clear pixel keeps full blue, so the comparison also notices colour lost where alpha
        // is zero.
        picture.SetPixel(2, 0, new Vector4(0f, 0f, 1f, 0f));
        picture.SetPixel(0, 1, new Vector4(1f, 1f, 1f, 1f));
        picture.SetPixel(2, 1, new Vector4(51f / 255f, 102f / 255f, 153f / 255f, 1f));
        return picture;
    }

    [Fact]
    public void A_picture_written_as_a_side_file_is_read_back_by_a_later_run_pixel_for_pixel()
    {
        var save = _f.BootSaveSystem();
        var picture = Picture();
        save.Set("portrait", new Texture2DSaveable(picture));
        save.Write();

        using var later = new FrameworkHost(_f.Host.DataDirectory);
        Assert.True(later.BootSaveSystem().TryGetDirectWritable<Texture2DSaveable>("portrait", out var read));

        var texture = read.GetTexture2D();
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(picture.Pixels, texture.Pixels);
        var sprite = read.GetSprite();
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new Vector2(3f, 2f), sprite.PixelSize);
    }

    [Fact]
    public void A_side_file_that_is_not_a_picture_is_refused_with_an_error_and_leaves_the_empty_picture()
    {
        var save = _f.BootSaveSystem();
        // Nothing has been written in this run, so the test makes sure the folder exists before
        // planting a file in it.
        Directory.CreateDirectory(save.DirectPath);
        // Begins with the first four bytes of the PNG signature and then departs from it, so a
        // check of those bytes alone would accept it.
        File.WriteAllBytes(Path.Combine(save.DirectPath, "portrait.dat"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);

        Assert.False(save.TryGetDirectWritable<Texture2DSaveable>("portrait", out var read));

        // Even on failure the caller gets a usable 1 by 1 picture, not null.
        Assert.Equal((1, 1), (read.GetTexture2D().Width, read.GetTexture2D().Height));
        Assert.True(_f.Logged(LogLevel.Error, "portrait.dat cannot be used"));
    }
}
