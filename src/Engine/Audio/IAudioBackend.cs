namespace Cubeshot.Engine.Audio;

/// <summary>
/// What plays voices on a device. The audio service decides what plays and for how long; the backend only
/// follows. Every call names a voice whose fields already hold the new values. The 3-D settings of the voice's
/// <see cref="AudioVoice.Source"/> (spatial blend, distances, roll-off) and its transform may be read for
/// positioning. Calls come from the main loop only.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the voice's clip at <see cref="AudioVoice.Time"/> with its volume, pitch, pan and loop.</summary>
    void Start(AudioVoice voice);

    /// <summary>Ends the voice for good; the backend forgets it. Called also for voices it already finished.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Holds the voice where it is; <see cref="Resume"/> goes on from there.</summary>
    void Pause(AudioVoice voice);
    /// <summary>Goes on with a voice held by <see cref="Pause"/>.</summary>
    void Resume(AudioVoice voice);
    /// <summary>The voice's gain, 0 (silent) to 1, mixer groups and mute already applied.</summary>
    void SetVolume(AudioVoice voice, float volume);

    /// <summary>
    /// The playback rate (1 normal, 2 twice as fast and an octave up). While game time stands still the voice
    /// is paused rather than set to rate 0; a player's own pitch of 0 does give 0.
    /// </summary>
    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>The voice's stereo position, −1 left to 1 right.</summary>
    void SetPan(AudioVoice voice, float pan);
    /// <summary>Whether the voice starts over at the clip's end.</summary>
    void SetLoop(AudioVoice voice, bool loop);

    /// <summary>
    /// False once the device has finished a started voice by itself; true from <see cref="Start"/> until then
    /// (paused voices count as playing). The service then ends the voice.
    /// </summary>
    bool IsPlaying(AudioVoice voice);
}
