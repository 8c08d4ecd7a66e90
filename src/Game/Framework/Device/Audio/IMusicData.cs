namespace Cubeshot.Game.Framework.Device.Audio;

public interface IMusicData : IListenableData
{
    /// <summary>Whether the music starts over when it reaches its end.</summary>
    bool Loop { get; }

    MusicType TypeEnum { get; }
}
