using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Audio;

/// <summary>
/// The world's sound: the voices that play, kept in step with the backend. Playback runs in game time: each
/// frame a voice moves on by the frame's game seconds times its player's pitch, a voice that is not looping
/// ends when it reaches the end of its clip, and a looping one wraps round. So that the device agrees, the
/// backend plays at pitch × time scale, and at time scale 0 the voices are paused until time moves again.
/// Voices started during a frame begin moving the frame after.
/// </summary>
public sealed class AudioService : IFrameStage
{
    private const float EndSlack = 1e-5f;

    private readonly World _world;
    // Both lists have room for a busy moment's voices from the start, so the first such moment does not grow them.
    private readonly List<AudioVoice> _voices = new(32);

    // Ended voices, used again for later sounds: every landing cube and goal tick starts one. It starts stocked
    // with a busy moment's voices, so the first sounds of a world make none.
    private const int SpareVoices = 32;
    private readonly Stack<AudioVoice> _ended = new(SpareVoices);
    private IAudioBackend _backend = new RecordingAudioBackend();
    private int _nextId = 1;

    internal AudioService(World world)
    {
        _world = world;
        for (int i = 0; i < SpareVoices; i++) _ended.Push(new AudioVoice());
        world.AddRenderStage(this);
    }

    /// <summary>
    /// Where voices play. Headless it is a <see cref="RecordingAudioBackend"/>; the desktop host sets its own.
    /// Changing it stops every voice first.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            StopAll();
            _backend = value;
        }
    }

    /// <summary>The backend as a recorder, when it is one (headless runs and tests).</summary>
    public RecordingAudioBackend? Recorder => _backend as RecordingAudioBackend;

    /// <summary>The voices that play or are paused, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Ends every voice of every player.</summary>
    public void StopAll()
    {
        for (int i = _voices.Count - 1; i >= 0; i--) End(i);
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var clock = _world.Clock;
        var voice = _ended.Count > 0 ? _ended.Pop() : null;
        if (voice is null) voice = new AudioVoice(_nextId++, source, clip, oneShot, volumeScale);
        else voice.Reset(_nextId++, source, clip, oneShot, volumeScale);
        voice.StartFrame = clock.FrameCount;
        voice.StartRealTime = clock.RealTime;
        voice.StartGameTime = clock.Time;
        voice.IsHeld = clock.TimeScale <= 0f;
        voice.Volume = VolumeOf(voice);
        voice.Pitch = PitchOf(voice);
        voice.Pan = source.PanStereo;
        voice.Loop = LoopOf(voice);
        _voices.Add(voice);
        _backend.Start(voice);
        if (voice.IsHeld) _backend.Pause(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        int index = _voices.IndexOf(voice);
        if (index >= 0) End(index);
    }

    /// <summary>Ends every voice of <paramref name="source"/>, its clip and its one-shots.</summary>
    internal void StopVoicesOf(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source == source) End(i);
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source != source || voice.IsPaused == paused) continue;
            bool before = voice.BackendPaused;
            voice.IsPaused = paused;
            TellPause(voice, before);
        }
    }

    void IFrameStage.Run(World world)
    {
        var clock = world.Clock;
        bool held = clock.TimeScale <= 0f;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.IsHeld != held)
            {
                bool before = voice.BackendPaused;
                voice.IsHeld = held;
                TellPause(voice, before);
            }
            Refresh(voice);
            if (voice.BackendPaused || voice.StartFrame == clock.FrameCount) continue;
            if (Advance(voice, clock.DeltaTime) || !_backend.IsPlaying(voice)) End(i);
        }
    }

    /// <summary>Moves the voice on; true when it has reached the end of a clip that does not loop.</summary>
    private static bool Advance(AudioVoice voice, float gameDelta)
    {
        float length = voice.Clip.Length;
        float time = voice.Time + gameDelta * MathF.Abs(voice.Source.Pitch);
        // Frame steps add up in floats; a hair of slack makes a clip end on the frame its length names.
        if (time < length - EndSlack)
        {
            voice.Time = time;
            return false;
        }
        if (!voice.Loop || length <= EndSlack) return true;
        voice.Time = MathF.Max(0f, time - length * MathF.Floor((time + EndSlack) / length));
        return false;
    }

    /// <summary>Passes on whatever the player, its mixer group or the time scale changed since last frame.</summary>
    private void Refresh(AudioVoice voice)
    {
        float volume = VolumeOf(voice);
        if (volume != voice.Volume)
        {
            voice.Volume = volume;
            _backend.SetVolume(voice, volume);
        }
        float pitch = PitchOf(voice);
        if (pitch != voice.Pitch)
        {
            voice.Pitch = pitch;
            _backend.SetPitch(voice, pitch);
        }
        float pan = voice.Source.PanStereo;
        if (pan != voice.Pan)
        {
            voice.Pan = pan;
            _backend.SetPan(voice, pan);
        }
        bool loop = LoopOf(voice);
        if (loop != voice.Loop)
        {
            voice.Loop = loop;
            _backend.SetLoop(voice, loop);
        }
    }

    private void TellPause(AudioVoice voice, bool wasPaused)
    {
        bool now = voice.BackendPaused;
        if (now == wasPaused) return;
        if (now) _backend.Pause(voice);
        else _backend.Resume(voice);
    }

    private void End(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        _backend.Stop(voice);
        voice.Source.OnVoiceEnded(voice);
        _ended.Push(voice);
    }

    private static float VolumeOf(AudioVoice voice)
    {
        var source = voice.Source;
        if (source.Mute) return 0f;
        float group = source.OutputMixerGroup?.EffectiveVolume ?? 1f;
        return source.Volume * voice.VolumeScale * group;
    }

    // While game time stands still the voice is paused at its own pitch rather than told to play at rate 0.
    private float PitchOf(AudioVoice voice)
    {
        float scale = _world.Clock.TimeScale;
        return scale <= 0f ? voice.Source.Pitch : voice.Source.Pitch * scale;
    }

    private static bool LoopOf(AudioVoice voice) => !voice.IsOneShot && voice.Source.Loop;
}
