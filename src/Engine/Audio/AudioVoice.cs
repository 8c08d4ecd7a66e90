namespace Cubeshot.Engine.Audio;

/// <summary>
/// One sound being played: a player's clip or one of its one-shots. The audio service owns it and tells the
/// backend about every change; the values here are always the ones the backend was last given. Once a voice has
/// ended the service may use the object again for a later sound, under a new <see cref="Id"/>.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioSource source, AudioClip clip, bool isOneShot, float volumeScale)
    {
        Reset(id, source, clip, isOneShot, volumeScale);
    }

    // A spare made before any sound plays; Reset fills it before it is ever heard or seen.
    internal AudioVoice()
    {
        Source = null!;
        Clip = null!;
    }

    // A fresh start for an ended voice: every value as a new voice would have it.
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Source), nameof(Clip))]
    internal void Reset(int id, AudioSource source, AudioClip clip, bool isOneShot, float volumeScale)
    {
        Id = id;
        Source = source;
        Clip = clip;
        IsOneShot = isOneShot;
        VolumeScale = volumeScale;
        Volume = Pitch = Pan = Time = 0f;
        Loop = IsPaused = IsHeld = false;
        StartFrame = 0;
        StartRealTime = StartGameTime = 0d;
    }

    /// <summary>Unique within the world, in the order voices started.</summary>
    public int Id { get; private set; }

    /// <summary>The player that started the voice.</summary>
    public AudioSource Source { get; private set; }
    /// <summary>The clip the voice plays.</summary>
    public AudioClip Clip { get; private set; }

    /// <summary>Started by <see cref="AudioSource.PlayOneShot"/>: it plays over whatever else the player plays and never loops.</summary>
    public bool IsOneShot { get; private set; }

    /// <summary>The one-shot's own volume factor (1 for the player's clip).</summary>
    public float VolumeScale { get; private set; }

    /// <summary>Gain to play at: player volume × volume scale × mixer groups, 0 when muted.</summary>
    public float Volume { get; internal set; }

    /// <summary>Playback rate to play at: the player's pitch times the game's time scale (1 = normal speed).</summary>
    public float Pitch { get; internal set; }

    /// <summary>Stereo position, −1 left to 1 right.</summary>
    public float Pan { get; internal set; }

    /// <summary>Whether the voice starts over at the clip's end; always false for one-shots.</summary>
    public bool Loop { get; internal set; }

    /// <summary>Seconds into the clip, advanced in game time at the player's pitch.</summary>
    public float Time { get; internal set; }

    /// <summary>Paused by its player.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>Held because game time stands still (time scale 0); the backend is paused meanwhile.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>The frame (<see cref="Timing.GameClock.FrameCount"/>) the voice started in.</summary>
    public int StartFrame { get; internal set; }
    /// <summary>Real time, in seconds since the world began, when the voice started.</summary>
    public double StartRealTime { get; internal set; }
    /// <summary>Game time, in seconds since the world began, when the voice started.</summary>
    public double StartGameTime { get; internal set; }

    /// <summary>Whether the backend should have it paused.</summary>
    internal bool BackendPaused => IsPaused || IsHeld;

    /// <inheritdoc/>
    public override string ToString() => $"AudioVoice({Id}, {Clip.Name}{(IsOneShot ? ", one-shot" : "")})";
}
