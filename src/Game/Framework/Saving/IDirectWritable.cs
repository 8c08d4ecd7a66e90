namespace Cubeshot.Game.Framework.Saving;

/// <summary>A value too big for the save file: it is written as a side file of its own.</summary>
public interface IDirectWritable
{
    byte[] GetByteArray();

    void SetWritable(byte[] bytes);
}
