using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Services;
using Microsoft.Xna.Framework.Audio;

namespace Cubeshot.Engine.MonoGame.Audio;

/// <summary>
/// Plays the engine's voices through MonoGame's OpenAL sound: each clip becomes a 16-bit sound effect once,
/// each voice its own instance, so one-shots overlap. When there is no sound device the backend says so once
/// and goes on silently, keeping track of voices so the game cannot tell the difference.
/// </summary>
internal sealed class AudioBackend : IAudioBackend, IDisposable
{
    private readonly Log _log;
    private readonly Dictionary<AudioClip, SoundEffect?> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, SoundEffectInstance?> _voices = new(ReferenceEqualityComparer.Instance);
    private bool _warnedAboutLimit;

    public AudioBackend(Log log)
    {
        _log = log;
        IsSilent = !TryOpenDevice(out var problem);
        if (IsSilent) _log.Warning($"No sound device ({problem}); the game goes on without sound.");
    }

    /// <summary>True when no device could be opened and nothing is heard.</summary>
    public bool IsSilent { get; }

    public void Start(AudioVoice voice)
    {
        Stop(voice);
        SoundEffectInstance? instance = null;
        if (!IsSilent && EffectFor(voice.Clip, voice.Time) is { } effect)
        {
            try
            {
                instance = effect.CreateInstance();
                instance.Volume = Math.Clamp(voice.Volume, 0f, 1f);
                instance.Pitch = PitchOf(voice.Pitch);
                instance.Pan = Math.Clamp(voice.Pan, -1f, 1f);
                instance.IsLooped = voice.Loop;
                instance.Play();
            }
            catch (InstancePlayLimitException)
            {
                instance?.Dispose();
                instance = null;
                if (!_warnedAboutLimit) _log.Warning("Too many sounds at once; some are not heard.");
                _warnedAboutLimit = true;
            }
        }
        _voices[voice] = instance;
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice, out var instance) || instance is null) return;
        instance.Stop(true);
        instance.Dispose();
    }

    public void Pause(AudioVoice voice)
    {
        if (Instance(voice) is { State: SoundState.Playing } instance) instance.Pause();
    }

    public void Resume(AudioVoice voice)
    {
        if (Instance(voice) is { State: SoundState.Paused } instance) instance.Resume();
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (Instance(voice) is { } instance) instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (Instance(voice) is { } instance) instance.Pitch = PitchOf(pitch);
    }

    public void SetPan(AudioVoice voice, float pan)
    {
        if (Instance(voice) is { } instance) instance.Pan = Math.Clamp(pan, -1f, 1f);
    }

    public void SetLoop(AudioVoice voice, bool loop)
    {
        if (Instance(voice) is { } instance) instance.IsLooped = loop;
    }

    /// <summary>A voice plays until its instance stops by itself; a silent or dropped voice plays until the engine ends it.</summary>
    public bool IsPlaying(AudioVoice voice) =>
        _voices.TryGetValue(voice, out var instance) && (instance is null || instance.State != SoundState.Stopped);

    private SoundEffectInstance? Instance(AudioVoice voice) => _voices.GetValueOrDefault(voice);

    /// <summary>The instance a voice plays on, for tests; null when silent, dropped or ended.</summary>
    internal SoundEffectInstance? InstanceOf(AudioVoice voice) => Instance(voice);

    // MonoGame's pitch is in octaves, one either way; the engine's is a playback rate.
    private static float PitchOf(float rate) => rate <= 0f ? -1f : Math.Clamp(MathF.Log2(rate), -1f, 1f);

    private SoundEffect? EffectFor(AudioClip clip, float startTime)
    {
        // A voice that starts part-way (a clip restarted where it was) gets its own shortened sound.
        if (startTime > 0.001f) return Build(clip, startTime);
        if (!_effects.TryGetValue(clip, out var effect))
        {
            effect = Build(clip, 0f);
            _effects[clip] = effect;
        }
        return effect;
    }

    private SoundEffect? Build(AudioClip clip, float startTime)
    {
        if (clip.Channels > 2)
        {
            _log.Error($"The sound {clip.Name} has {clip.Channels} channels; only mono and stereo play.");
            return null;
        }
        int firstFrame = Math.Clamp((int)(startTime * clip.Frequency), 0, clip.FrameCount);
        var samples = clip.Samples[(firstFrame * clip.Channels)..];
        if (samples.Length == 0) return null;
        var pcm = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            short s = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), short.MinValue, short.MaxValue);
            pcm[2 * i] = (byte)s;
            pcm[2 * i + 1] = (byte)(s >> 8);
        }
        try
        {
            return new SoundEffect(pcm, clip.Frequency, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        }
        catch (ArgumentException e)
        {
            _log.Error($"The sound {clip.Name} cannot be played: {e.Message}");
            return null;
        }
    }

    private static bool TryOpenDevice(out string problem)
    {
        try
        {
            // Creating any sound opens the device; a missing one shows up here rather than mid-game.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            problem = e.GetBaseException().Message;
            return false;
        }
    }

    public void Dispose()
    {
        foreach (var instance in _voices.Values) instance?.Dispose();
        _voices.Clear();
        foreach (var effect in _effects.Values) effect?.Dispose();
        _effects.Clear();
    }
}
