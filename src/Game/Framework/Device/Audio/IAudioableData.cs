namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>How a scene object's own player sounds.</summary>
public interface IAudioableData
{
    int Priority { get; }
    float Volume { get; }
    float Pitch { get; }
    float StereoPan { get; }

    /// <summary>0 sounds flat, 1 fully placed in the scene.</summary>
    float SpatialBlend { get; }

    float ReverbZoneMix { get; }
    ThreeDSoundSettings ThreeDSoundSettings { get; }
}
