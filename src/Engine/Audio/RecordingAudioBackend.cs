namespace Cubeshot.Engine.Audio;

/// <summary>
/// The headless backend: plays nothing, remembers every voice that started and knows which are still playing,
/// so tests can check what was heard and when. It keeps the last <see cref="Capacity"/> starts.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>How many starts <see cref="Played"/> keeps; past it the oldest half is dropped.</summary>
    public const int Capacity = 4096;

    private readonly List<PlayedSound> _played = new(256);
    // Room for a busy moment's voices, as the audio service has, so the first such moment does not grow it.
    private readonly List<AudioVoice> _playing = new(32);
    private readonly HashSet<AudioVoice> _paused = [];

    /// <summary>Every start, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The voices started and not yet stopped (paused ones included), in start order.</summary>
    public IReadOnlyList<AudioVoice> Playing => _playing;

    /// <summary>True while the voice is paused by its player or held by a stopped game clock.</summary>
    public bool IsPaused(AudioVoice voice) => _paused.Contains(voice);

    /// <summary>Records the start and counts the voice as playing until it is stopped.</summary>
    public void Start(AudioVoice voice)
    {
        if (_played.Count == Capacity) _played.RemoveRange(0, Capacity / 2);
        _played.Add(new PlayedSound(voice.Id, voice.Clip, voice.Source, voice.Volume, voice.Pitch, voice.Pan,
            voice.IsOneShot, voice.Loop, voice.StartRealTime, voice.StartGameTime, voice.StartFrame));
        _playing.Add(voice);
    }

    /// <summary>Forgets the voice; it no longer counts as playing.</summary>
    public void Stop(AudioVoice voice)
    {
        _playing.Remove(voice);
        _paused.Remove(voice);
    }

    /// <summary>Marks the voice paused.</summary>
    public void Pause(AudioVoice voice) => _paused.Add(voice);
    /// <summary>Marks the voice no longer paused.</summary>
    public void Resume(AudioVoice voice) => _paused.Remove(voice);
    /// <summary>Nothing to do: the values are read from the voice when needed.</summary>
    public void SetVolume(AudioVoice voice, float volume) { }
    /// <summary>Nothing to do: the values are read from the voice when needed.</summary>
    public void SetPitch(AudioVoice voice, float pitch) { }
    /// <summary>Nothing to do: the values are read from the voice when needed.</summary>
    public void SetPan(AudioVoice voice, float pan) { }
    /// <summary>Nothing to do: the values are read from the voice when needed.</summary>
    public void SetLoop(AudioVoice voice, bool loop) { }
    /// <summary>True from the voice's start until it is stopped; a recorded voice never ends by itself.</summary>
    public bool IsPlaying(AudioVoice voice) => _playing.Contains(voice);
}
