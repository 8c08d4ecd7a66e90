using Cubeshot.Engine.Audio;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>
/// Plays the game's sound effects: interface sounds through one shared player, and sounds of scene objects on
/// their own players. Nothing plays while the player's sound switch is off; the switch is saved.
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

    public bool IsSoundEnabled => isSoundEnabled;

    /// <summary>The shared player of the interface sounds.</summary>
    public AudioSource? AudioSource => uiStaticAudioSource?.AudioSource;

    public AudioMixerGroup? AudioMixerGroup => soundMixerGroup;

    protected override void Initialize()
    {
        base.Initialize();
        uiStaticAudioSource = new StaticAudioSource<Sound>(soundMixerGroup, Transform);
    }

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

    /// <summary>Flips the sound switch and announces it; sounds already playing finish.</summary>
    public bool ChangeSoundStatus()
    {
        isSoundEnabled = !isSoundEnabled;
        SoundStatusChangedEvent.Create(isSoundEnabled).Send();
        return isSoundEnabled;
    }

    /// <summary>The first interface sound with this name, or with this type when the name is blank; none if there is none.</summary>
    public Sound? GetSoundData(string? name, SoundType soundType) =>
        string.IsNullOrWhiteSpace(name)
            ? uiSounds.Find(s => s.type == soundType)
            : uiSounds.Find(s => s.name == name);
}
