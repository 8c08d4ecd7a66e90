namespace Cubeshot.Engine.Audio;

/// <summary>A voice as it started: what played, on which player, how, and when.</summary>
public sealed record PlayedSound(
    int VoiceId,
    AudioClip Clip,
    AudioSource Source,
    float Volume,
    float Pitch,
    float Pan,
    bool IsOneShot,
    bool Loop,
    double RealTime,
    double GameTime,
    int Frame);
