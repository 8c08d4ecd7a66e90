using Cubeshot.Engine.Audio;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>An authored piece of music: its type and name for lookup, its clip, volume, pitch and whether it loops.</summary>
public sealed class Music : IMusicData
{
    public MusicType type = MusicType.None;
    public string name = string.Empty;
    public AudioClip? clip;

    /// <summary>0 to 1.</summary>
    public float volume = 0.75f;

    /// <summary>−3 to 3.</summary>
    public float pitch = 1f;

    public bool loop;

    public int Type => (int)type;
    public MusicType TypeEnum => type;
    public string Name => name;
    public AudioClip? Clip => clip;
    public float Volume => volume;
    public float Pitch => pitch;
    public bool Loop => loop;

    public override string ToString() => $"Music({type}, {name})";
}
