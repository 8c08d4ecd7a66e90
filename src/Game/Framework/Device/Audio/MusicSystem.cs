using Cubeshot.Engine.Audio;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>
/// Plays the background music through one shared player. Music plays only while the player's music switch is
/// on: switching it off pauses the music, switching it on resumes it where it was. The switch is saved.
/// </summary>
public sealed class MusicSystem : BaseSystem<MusicSystem>, IAudioSystem
{
    /// <summary>Where the music is routed.</summary>
    public AudioMixerGroup? musicMixerGroup;

    /// <summary>The pieces of music, as authored.</summary>
    public List<Music> musicList = [];

    private StaticAudioSource<Music>? staticAudioSource;

    [SavedAs("Orvo.Music.IsMusicEnabled")]
    private bool isMusicEnabled = true;

    // The music the player was last given, and the music asked for while the switch was off, which starts
    // as soon as it is switched on.
    private Music? _current;
    private Music? _waiting;

    public bool IsMusicEnabled => isMusicEnabled;

    public AudioMixerGroup? AudioMixerGroup => musicMixerGroup;

    /// <summary>The shared music player.</summary>
    public AudioSource? AudioSource => staticAudioSource?.AudioSource;

    protected override void Initialize()
    {
        base.Initialize();
        staticAudioSource = new StaticAudioSource<Music>(musicMixerGroup, Transform);
    }

    /// <summary>Starts a piece of music unless it plays already; with the switch off it waits for the switch.</summary>
    public void Play(string? name, MusicType musicType)
    {
        if (GetMusicData(name, musicType) is { } music) Play(music);
    }

    public void Pause()
    {
        var player = AudioSource;
        if (player is { IsPlaying: true }) player.Pause();
    }

    /// <summary>
    /// Resumes paused music, if it is the music named (or of the type given) and the switch is on. With no name
    /// and no type it resumes whatever music the player holds.
    /// </summary>
    public void UnPause(string? name, MusicType musicType)
    {
        var player = AudioSource;
        if (player is null || player.IsPlaying || !isMusicEnabled) return;
        var music = string.IsNullOrWhiteSpace(name) && musicType == MusicType.None ? _current : GetMusicData(name, musicType);
        if (music?.Clip is { } clip && player.Clip == clip) player.UnPause();
    }

    public void Stop()
    {
        _waiting = null;
        AudioSource?.Stop();
    }

    /// <summary>Flips the music switch and announces it; off pauses the music, on resumes it (or starts what was waiting).</summary>
    public bool ChangeMusicStatus()
    {
        isMusicEnabled = !isMusicEnabled;
        MusicStatusChangedEvent.Create(isMusicEnabled).Send(World);
        if (!isMusicEnabled) Pause();
        else
        {
            UnPause(null, MusicType.None);
            if (_waiting is { } waiting) Play(waiting);
        }
        return isMusicEnabled;
    }

    private void Play(Music music)
    {
        if (staticAudioSource is null) return;
        if (!isMusicEnabled)
        {
            _waiting = music;
            return;
        }
        _waiting = null;
        var player = staticAudioSource.AudioSource;
        if (player.Clip == music.Clip && player.IsPlaying) return;
        _current = music;
        staticAudioSource.Play(music, playOneShot: false);
    }

    /// <summary>The first piece with this name, or with this type when the name is blank; none if there is none.</summary>
    public Music? GetMusicData(string? name, MusicType musicType) =>
        string.IsNullOrWhiteSpace(name)
            ? musicList.Find(m => m.type == musicType)
            : musicList.Find(m => m.name == name);
}
