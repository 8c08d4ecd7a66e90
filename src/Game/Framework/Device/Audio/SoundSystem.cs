using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>
/// Plays the game's sound effects: interface sounds through one shared player, and sounds of scene objects on
/// their own players. Nothing plays while the player's sound switch is off; the switch is saved. The sounds of
/// play (taps, landings, crafts, results) go through <see cref="PlayGameplay"/>, which keeps one sound from piling
/// up when many of its kind start together.
/// </summary>
public sealed class SoundSystem : BaseSystem<SoundSystem>, IListenable, IAudioSystem
{
    /// <summary>Where every effect is routed.</summary>
    public AudioMixerGroup? soundMixerGroup;

    /// <summary>The interface sounds, as authored.</summary>
    public List<Sound> uiSounds = [];

    private StaticAudioSource<Sound>? uiStaticAudioSource;

    [SavedAs("Orvo.Sound.IsSoundEnabled")]
    private bool isSoundEnabled = true;

    /// <summary>Real seconds within which a second start of the same gameplay sound is dropped.</summary>
    public const double GameplayRepeatSeconds = 0.04;

    // Room for every kind from the start, so the first sound of a kind in play does not grow it.
    private readonly Dictionary<SoundType, double> _lastGameplayStart = new(Enum.GetValues<SoundType>().Length);

    public bool IsSoundEnabled => isSoundEnabled;

    /// <summary>Plays a gameplay sound of the run's sound system, when the run has one.</summary>
    public static void PlayIn(World world, SoundType type) => Orvo.FindRegistered<SoundSystem>(world)?.PlayGameplay(type);

    /// <summary>The shared player of the interface sounds.</summary>
    public AudioSource? AudioSource => uiStaticAudioSource?.AudioSource;

    public AudioMixerGroup? AudioMixerGroup => soundMixerGroup;

    protected override void Initialize()
    {
        base.Initialize();
        uiStaticAudioSource = new StaticAudioSource<Sound>(soundMixerGroup, Transform);
        EventManager.RegisterHandler<GameWonEvent>(World, OnGameWon);
        EventManager.RegisterHandler<GameFailedEvent>(World, OnGameFailed);
    }

    protected override void DeInitialize()
    {
        EventManager.UnregisterHandler<GameWonEvent>(World, OnGameWon);
        EventManager.UnregisterHandler<GameFailedEvent>(World, OnGameFailed);
        base.DeInitialize();
    }

    private void OnGameWon(GameWonEvent _) => PlayGameplay(SoundType.LevelWon);

    private void OnGameFailed(GameFailedEvent _) => PlayGameplay(SoundType.LevelFailed);

    /// <summary>
    /// Plays an interface sound once, over any that still plays. Without <paramref name="soundData"/> the sound
    /// is looked up among <see cref="uiSounds"/> by name, or by type when the name is blank.
    /// </summary>
    public void PlayUI(ISoundData? soundData, string? name, SoundType musicType)
    {
        soundData ??= GetSoundData(name, musicType);
        if (soundData is null || !isSoundEnabled) return;
        uiStaticAudioSource?.Play(soundData, playOneShot: true);
    }

    /// <summary>
    /// Plays a sound on a scene object's player: the player's own clip starts with the settings it was set up
    /// with, unless it plays already; any other sound (or a repeat) plays once over it.
    /// </summary>
    public void Play(ISoundable? soundable, Sound? sound)
    {
        if (soundable is null || !isSoundEnabled) return;
        if (sound?.Clip is not { } clip || soundable.AudioSource is not { IsAlive: true } source) return;
        if (!source.IsPlaying && source.Clip == clip) source.Play();
        else source.PlayOneShot(clip, sound.Volume);
    }

    /// <summary>
    /// Plays the sound of that type once, unless the same sound started less than
    /// <see cref="GameplayRepeatSeconds"/> ago: sixteen cubes landing in one frame make one landing, not a roar.
    /// </summary>
    public void PlayGameplay(SoundType type)
    {
        if (!isSoundEnabled) return;
        double now = World.Clock.RealTime;
        if (_lastGameplayStart.TryGetValue(type, out var last) && now - last < GameplayRepeatSeconds) return;
        var sound = GetSoundData(null, type);
        if (sound?.Clip is null) return;
        _lastGameplayStart[type] = now;
        uiStaticAudioSource?.Play(sound, playOneShot: true);
    }

    /// <summary>Flips the sound switch and announces it; sounds already playing finish.</summary>
    public bool ChangeSoundStatus()
    {
        isSoundEnabled = !isSoundEnabled;
        SoundStatusChangedEvent.Create(isSoundEnabled).Send(World);
        return isSoundEnabled;
    }

    /// <summary>The first interface sound with this name, or with this type when the name is blank; none if there is none.</summary>
    public Sound? GetSoundData(string? name, SoundType soundType)
    {
        // A plain loop: a search with a lambda would capture the type or name afresh for every cube that lands.
        bool byType = string.IsNullOrWhiteSpace(name);
        foreach (var sound in uiSounds)
            if (byType ? sound.type == soundType : sound.name == name) return sound;
        return null;
    }
}
