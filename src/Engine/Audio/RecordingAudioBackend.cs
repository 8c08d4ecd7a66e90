namespace Cubeshot.Engine.Audio;

/// <summary>
/// The headless backend: plays nothing, remembers every voice that started and knows which are still playing,
/// so tests can check what was heard and when. It keeps the last <see cref="Capacity"/> starts.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int Capacity = 4096;

    private readonly List<PlayedSound> _played = [];
    private readonly List<AudioVoice> _playing = [];
    private readonly HashSet<AudioVoice> _paused = [];

    /// <summary>Every start, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The voices started and not yet stopped (paused ones included), in start order.</summary>
    public IReadOnlyList<AudioVoice> Playing => _playing;

    public bool IsPaused(AudioVoice voice) => _paused.Contains(voice);

    /// <summary>Forgets what was played; voices that play go on playing.</summary>
    public void ClearHistory() => _played.Clear();

    public void Start(AudioVoice voice)
    {
        if (_played.Count == Capacity) _played.RemoveRange(0, Capacity / 2);
        _played.Add(new PlayedSound(voice.Id, voice.Clip, voice.Source, voice.Volume, voice.Pitch, voice.Pan,
            voice.IsOneShot, voice.Loop, voice.StartRealTime, voice.StartGameTime, voice.StartFrame));
        _playing.Add(voice);
    }

    public void Stop(AudioVoice voice)
    {
        _playing.Remove(voice);
        _paused.Remove(voice);
    }

    public void Pause(AudioVoice voice) => _paused.Add(voice);
    public void Resume(AudioVoice voice) => _paused.Remove(voice);
    public void SetVolume(AudioVoice voice, float volume) { }
    public void SetPitch(AudioVoice voice, float pitch) { }
    public void SetPan(AudioVoice voice, float pan) { }
    public void SetLoop(AudioVoice voice, bool loop) { }
    public bool IsPlaying(AudioVoice voice) => _playing.Contains(voice);
}
