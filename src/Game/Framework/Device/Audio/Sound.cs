using Cubeshot.Engine.Audio;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>An authored sound effect: its type and name for lookup, its clip, volume and pitch.</summary>
public sealed class Sound : ISoundData
{
    public SoundType type = SoundType.None;
    public string name = string.Empty;
    public AudioClip? clip;

    /// <summary>0 to 1.</summary>
    public float volume = 0.75f;

    /// <summary>−3 to 3.</summary>
    public float pitch = 1f;

    public int Type => (int)type;
    public SoundType TypeEnum => type;
    public string Name => name;
    public AudioClip? Clip => clip;
    public float Volume => volume;
    public float Pitch => pitch;

    public override string ToString() => $"Sound({type}, {name})";
}
