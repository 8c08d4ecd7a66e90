/*
 * Checks loading encoded pictures into a texture and wrapping a texture as a sprite reference.
 * Pictures are made in memory and encoded to PNG, so the tests need no files.
 */
using System.Buffers.Binary;
using System.Numerics;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Tests.Rendering;

public sealed class Texture2DTests
{
    [Fact]
    public void Loading_takes_the_size_of_the_stored_picture_and_counts_as_a_change()
    {
        var stored = new Texture2D(4, 3);
        stored.SetPixel(3, 2, new Vector4(0.2f, 0.4f, 0.6f, 0.8f));
        var target = new Texture2D(1, 1);
        int before = target.Version;

        // The 1 x 1 target takes the stored 4 x 3 size along with its pixels, and its version
        // rises so that a holder can notice the new contents.
        target.LoadImage(stored.EncodeToPng());

        Assert.Equal((4, 3), (target.Width, target.Height));
        Assert.Equal(stored.Pixels, target.Pixels);
        Assert.Equal(stored.GetPixel(3, 2), target.GetPixel(3, 2));
        Assert.True(target.Version > before);
    }

    [Fact]
    public void Bytes_that_are_no_picture_or_claim_a_huge_one_are_refused_and_the_picture_stays()
    {
        var target = new Texture2D(2, 2);
        var huge = new Texture2D(1, 1).EncodeToPng();
        // The header's width, right after the signature, length and chunk type.
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(16), 1_000_000);

        // Empty data, plain text and an oversized header must all end in InvalidDataException,
        // with the target's size untouched.
        foreach (var bytes in new[] { Array.Empty<byte>(), "not a picture"u8.ToArray(), huge })
            Assert.Throws<InvalidDataException>(() => target.LoadImage(bytes));

        Assert.Equal((2, 2), (target.Width, target.Height));
    }

    [Fact]
    public void A_sprite_of_a_picture_is_its_whole_size_and_never_names_a_content_file()
    {
        var picture = new Texture2D(5, 7);
        var sprite = SpriteRef.FromTexture(picture);

        Assert.Same(picture, sprite.Texture);
        Assert.Equal(new Vector2(5f, 7f), sprite.PixelSize);
        // The path of a texture-backed sprite is one that TryCreate refuses, so it cannot be
        // confused with a content path.
        Assert.Null(SpriteRef.TryCreate(sprite.Path, out _));
        Assert.Equal(sprite, SpriteRef.FromTexture(picture));
    }
}
