namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>Authored settings for a scene object's own player; a <see cref="SoundComponent"/> copies them onto it.</summary>
public sealed class AudioableData : IAudioableData
{
    /// <summary>0 (most important) to 256.</summary>
    public int priority = 128;

    public float volume = 1f;
    public float pitch = 1f;
    public float stereoPan;
    public float spatialBlend = 1f;
    public float reverbZoneMix = 1f;
    public ThreeDSoundSettings threeDSoundSettings = new();

    public int Priority => priority;
    public float Volume => volume;
    public float Pitch => pitch;
    public float StereoPan => stereoPan;
    public float SpatialBlend => spatialBlend;
    public float ReverbZoneMix => reverbZoneMix;
    public ThreeDSoundSettings ThreeDSoundSettings => threeDSoundSettings;
}
