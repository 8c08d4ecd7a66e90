namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>An authored sound as written in the audio file: the clip is a WAV path inside the content folder.</summary>
public sealed class SoundEntry
{
    public SoundType type = SoundType.None;
    public string name = string.Empty;
    public string clip = string.Empty;
    public float volume = 0.75f;
    public float pitch = 1f;
}
