using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Framework.Saving;

/// <summary>
/// A picture kept in a side file of the save data: written as PNG, read back from PNG (or JPEG) into a picture of
/// the stored size. PNG is lossless and keeps transparency, so a picture comes back exactly as it was stored.
/// </summary>
public sealed class Texture2DSaveable : IDirectWritable
{
    /// <summary>The picture kept; a single clear pixel until one is given or read.</summary>
    public Texture2D texture;

    public Texture2DSaveable() : this(new Texture2D(1, 1)) { }

    public Texture2DSaveable(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        this.texture = texture;
    }

    public byte[] GetByteArray() => texture.EncodeToPng();

    /// <summary>Replaces the picture with a new one decoded from <paramref name="bytes"/>, which sets its size.</summary>
    /// <exception cref="InvalidDataException">The bytes hold no picture that can be read; the old picture stays.</exception>
    public void SetWritable(byte[] bytes)
    {
        var read = new Texture2D(1, 1);
        read.LoadImage(bytes);
        texture = read;
    }

    public Texture2D GetTexture2D() => texture;

    /// <summary>A sprite showing the whole picture, centred on it.</summary>
    public SpriteRef GetSprite() => SpriteRef.FromTexture(texture);
}
