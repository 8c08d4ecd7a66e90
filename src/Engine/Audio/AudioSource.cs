using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Audio;

/// <summary>
/// A sound player on an object. It plays one clip at a time (<see cref="Play"/> restarts it) and any number of
/// one-shots on top; pausing, resuming and stopping act on all of them. It plays only while enabled and active:
/// becoming inactive stops it, and with <see cref="PlayOnAwake"/> becoming active starts its clip. Changes to
/// volume, pitch, pan, loop, mute and the mixer group reach playing sounds by the end of the frame. The 3-D
/// settings are kept for the backend, which may position the sound with them and the object's transform.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _panStereo;
    private float _spatialBlend;
    private float _reverbZoneMix = 1f;
    private float _dopplerLevel = 1f;
    private float _spread;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private int _priority = 128;

    /// <summary>The clip <see cref="Play"/> plays; null plays nothing.</summary>
    public AudioClip? Clip { get; set; }
    /// <summary>
    /// The mixer group whose gain and mute apply on top of this player's volume; null plays at the player's own volume.
    /// </summary>
    public AudioMixerGroup? OutputMixerGroup { get; set; }
    /// <summary>Whether the clip starts by itself each time the player becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>
    /// Whether the clip started by <see cref="Play"/> starts over when it ends; one-shots never loop.
    /// </summary>
    public bool Loop { get; set; }
    /// <summary>Silences the player's sounds without stopping them: they go on (and on time) at volume 0.</summary>
    public bool Mute { get; set; }

    /// <summary>Linear gain, 0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = Clamp(value, 0f, 1f, 1f); }

    /// <summary>Playback rate, −3 to 3 (1 is normal).</summary>
    public float Pitch { get => _pitch; set => _pitch = Clamp(value, -3f, 3f, 1f); }

    /// <summary>0 (most important) to 256; the backend may drop low-priority voices when it runs out.</summary>
    public int Priority { get => _priority; set => _priority = Math.Clamp(value, 0, 256); }

    /// <summary>−1 left to 1 right, for the flat part of the sound.</summary>
    public float PanStereo { get => _panStereo; set => _panStereo = Clamp(value, -1f, 1f, 0f); }

    /// <summary>0 plays flat (no position), 1 fully 3-D.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Clamp(value, 0f, 1f, 0f); }

    /// <summary>How much of a 3-D sound goes to reverb zones, 0 to 1.1; kept for the backend.</summary>
    public float ReverbZoneMix { get => _reverbZoneMix; set => _reverbZoneMix = Clamp(value, 0f, 1.1f, 1f); }
    /// <summary>How strongly motion changes a 3-D sound's pitch, 0 (none) to 5; kept for the backend.</summary>
    public float DopplerLevel { get => _dopplerLevel; set => _dopplerLevel = Clamp(value, 0f, 5f, 1f); }

    /// <summary>Spread of a 3-D sound in degrees, 0 to 360.</summary>
    public float Spread { get => _spread; set => _spread = Clamp(value, 0f, 360f, 0f); }

    /// <summary>Within this distance a 3-D sound is at full volume.</summary>
    public float MinDistance { get => _minDistance; set => _minDistance = Clamp(value, 0f, float.MaxValue, 1f); }

    /// <summary>Beyond this distance a 3-D sound gets no quieter (and the custom curve ends).</summary>
    public float MaxDistance { get => _maxDistance; set => _maxDistance = Clamp(value, 0f, float.MaxValue, 500f); }

    /// <summary>
    /// How a 3-D sound fades with distance between <see cref="MinDistance"/> and <see cref="MaxDistance"/>.
    /// </summary>
    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Volume over distance ÷ <see cref="MaxDistance"/>, used with <see cref="AudioRolloffMode.Custom"/>.</summary>
    public Curve CustomRolloffCurve { get; set; } = Curve.Linear(0f, 1f, 1f, 0f);

    /// <summary>True while the clip started by <see cref="Play"/> plays and is not paused; one-shots do not count.</summary>
    public bool IsPlaying => _main is { IsPaused: false };

    /// <summary>Seconds into the clip started by <see cref="Play"/>; 0 when it is not playing.</summary>
    internal float Time => _main?.Time ?? 0f;

    /// <summary>Plays <see cref="Clip"/> from its start, restarting it if it was playing; one-shots go on.</summary>
    public void Play()
    {
        if (Clip is null || !CanPlay()) return;
        if (_main is not null) World.Audio.Stop(_main);
        _main = World.Audio.Start(this, Clip, 1f, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this player plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            World.Log.Warning($"A one-shot on '{Name}' was asked for without a clip; nothing plays.");
            return;
        }
        if (!CanPlay()) return;
        World.Audio.Start(this, clip, Clamp(volumeScale, 0f, float.MaxValue, 1f), oneShot: true);
    }

    /// <summary>Pauses the clip and every one-shot where they are; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => World.Audio.SetPaused(this, true);
    /// <summary>Resumes what <see cref="Pause"/> paused.</summary>
    public void UnPause() => World.Audio.SetPaused(this, false);

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop() => World.Audio.StopVoicesOf(this);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (_main == voice) _main = null;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        World.Log.Warning($"Cannot play the audio source on '{Name}': it is disabled or its object is inactive.");
        return false;
    }

    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);
}
