namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>An authored piece of music as written in the audio file: the clip is a WAV path inside the content folder.</summary>
public sealed class MusicEntry
{
    public MusicType type = MusicType.None;
    public string name = string.Empty;
    public string clip = string.Empty;
    public float volume = 0.75f;
    public float pitch = 1f;
    public bool loop;
}
