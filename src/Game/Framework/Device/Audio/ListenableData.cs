using Cubeshot.Engine.Audio;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>What a sound effect and a piece of music have in common as authored: name, clip, volume and pitch.</summary>
public abstract class ListenableData : IListenableData
{
    public string name = string.Empty;
    public AudioClip? clip;

    /// <summary>0 to 1.</summary>
    public float volume = 0.75f;

    /// <summary>−3 to 3.</summary>
    public float pitch = 1f;

    public abstract int Type { get; }
    public string Name => name;
    public AudioClip? Clip => clip;
    public float Volume => volume;
    public float Pitch => pitch;
}
