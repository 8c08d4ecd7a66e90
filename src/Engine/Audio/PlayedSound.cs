namespace Cubeshot.Engine.Audio;

/// <summary>A voice as it started: what played, on which player, how, and when. A value, so recording one costs nothing.</summary>
public readonly record struct PlayedSound(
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
