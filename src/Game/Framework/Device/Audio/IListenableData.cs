using Cubeshot.Engine.Audio;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>Something a player can play: a clip with its lookup type and name, volume and pitch.</summary>
public interface IListenableData
{
    /// <summary>The sound or music type as its number.</summary>
    int Type { get; }

    string Name { get; }

    /// <summary>The clip; none when the authored file could not be loaded, and then nothing plays.</summary>
    AudioClip? Clip { get; }

    float Volume { get; }

    float Pitch { get; }
}
