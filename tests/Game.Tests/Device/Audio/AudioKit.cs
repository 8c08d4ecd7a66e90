/*
 * Sets up the sound and music systems on a booted framework, with generated clips instead of
 * files. The constructor works in a fixed order: mixer groups first, then the host, the caller's
 * hook, the save system, and last both audio systems in one batch. Disposing the kit disposes the
 * host.
 */
using Cubeshot.Engine.Audio;
using Cubeshot.Game.Framework.Device.Audio;
using Cubeshot.Game.Tests.Framework;

namespace Cubeshot.Game.Tests.Device.Audio;

/// <summary>A booted framework with the sound and music systems set up from small in-memory clips.</summary>
internal sealed class AudioKit : IDisposable
{
    public readonly AudioClip Click = Clip("click", 0.1f);
    public readonly AudioClip Coin = Clip("coin", 0.25f);
    public readonly AudioClip Calm = Clip("calm", 2f);
    public readonly AudioClip Other = Clip("other", 2f);
    public readonly AudioMixer Mixer = new();
    public readonly AudioMixerGroup SoundGroup;
    public readonly AudioMixerGroup MusicGroup;

    /// <summary>
    /// The hook runs when the host exists but the save system has not booted, so a test can prepare
    /// what the boot will find. Null skips it.
    /// </summary>
    public AudioKit(Action<FrameworkHost>? beforeBoot = null)
    {
        SoundGroup = Mixer.CreateGroup("Sound");
        SoundGroup.Volume = 0.8f;
        MusicGroup = Mixer.CreateGroup("Music");
        MusicGroup.Volume = 0.5f;
        F = new FrameworkHost();
        beforeBoot?.Invoke(F);
        F.BootSaveSystem();
        // Sounds and Music are null until this batch has run. The callbacks give each system its
        // group and clips as it is added.
        F.World.Batch(() =>
        {
            Sounds = F.Add<SoundSystem>(s =>
            {
                s.soundMixerGroup = SoundGroup;
                s.uiSounds =
                [
                    new Sound { type = SoundType.ButtonClick, name = "ButtonClick", clip = Click },
                    new Sound { type = SoundType.CurrencyUpdate, name = "Coin", clip = Coin, volume = 0.5f },
                ];
            });
            Music = F.Add<MusicSystem>(m =>
            {
                m.musicMixerGroup = MusicGroup;
                // Both tracks have the type Music1, so the type alone does not tell them apart;
                // their names do.
                m.musicList =
                [
                    new Music { type = MusicType.Music1, name = "Calm", clip = Calm, loop = true, volume = 0.6f },
                    new Music { type = MusicType.Music1, name = "Other", clip = Other },
                ];
            });
        });
    }

    public FrameworkHost F { get; }
    public SoundSystem Sounds { get; private set; } = null!;
    public MusicSystem Music { get; private set; } = null!;
    public RecordingAudioBackend Recorder => F.World.Audio.Recorder!;

    /// <summary>
    /// Passes no name, so the type alone selects the sound.
    /// </summary>
    public Sound Find(SoundType type) => Sounds.GetSoundData(null, type)!;

    /// <summary>The voices that are playing (paused ones included) on <paramref name="source"/>.</summary>
    public List<AudioVoice> VoicesOn(AudioSource? source) => [.. Recorder.Playing.Where(v => v.Source == source)];

    public void Dispose() => F.Dispose();

    /// <summary>
    /// Makes a silent clip at 8000 samples a second, so 0.25 seconds become 2000 zero samples.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 1, 8000);
}
