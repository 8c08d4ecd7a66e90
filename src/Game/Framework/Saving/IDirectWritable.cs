namespace Cubeshot.Game.Framework.Saving;

/// <summary>A value too big for the save file: it is written as a side file of its own.</summary>
public interface IDirectWritable
{
    byte[] GetByteArray();

    /// <summary>Restores the value from the bytes of its side file.</summary>
    /// <exception cref="InvalidDataException">The bytes do not hold a value of this kind.</exception>
    void SetWritable(byte[] bytes);
}
