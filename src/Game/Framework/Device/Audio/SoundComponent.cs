using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>
/// Gives a scene object its own player for its sounds, set up from the optional <see cref="audioableData"/>,
/// and plays them through the sound system (so the sound switch applies).
/// </summary>
public sealed class SoundComponent : Behaviour, ISoundable
{
    public AudioableData? audioableData;

    /// <summary>The object's sounds; the first one's clip is the player's own.</summary>
    public Sound[]? sounds;

    private AudioSource? audioSource;

    public Sound[] Sounds => sounds ?? [];

    public AudioSource? AudioSource => audioSource;

    protected override void Awake()
    {
        if (sounds is not { Length: > 0 })
        {
            World.Log.Information($"'{Name}' has a sound component without sounds; the component is removed.");
            DestroyImmediate(this);
            return;
        }
        CreateSource();
    }

    /// <summary>Takes the object's player (or adds one) and sets it up for the first sound and the authored settings.</summary>
    public void CreateSource()
    {
        var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.OutputMixerGroup = Orvo.GetSystem<SoundSystem>(World).AudioMixerGroup;
        source.PlayOnAwake = false;
        source.Clip = Sounds.Length > 0 ? Sounds[0].Clip : null;
        if (audioableData is { } data) Apply(data, source);
        // Sounds may be asked for before the scene under construction has woken the player.
        source.WakeNow();
        audioSource = source;
    }

    /// <summary>Plays the first of this object's sounds of that type, if it has one.</summary>
    public void Play(SoundType soundType)
    {
        foreach (var sound in Sounds)
        {
            if (sound.type != soundType) continue;
            Orvo.GetSystem<SoundSystem>(World).Play(this, sound);
            return;
        }
    }

    private static void Apply(IAudioableData data, AudioSource source)
    {
        var space = data.ThreeDSoundSettings;
        source.Priority = data.Priority;
        source.Volume = data.Volume;
        source.Pitch = data.Pitch;
        source.PanStereo = data.StereoPan;
        source.SpatialBlend = data.SpatialBlend;
        source.ReverbZoneMix = data.ReverbZoneMix;
        source.DopplerLevel = space.DopplerLevel;
        source.Spread = space.Spread;
        source.MinDistance = space.DistanceMin;
        source.MaxDistance = space.DistanceMax;
        source.RolloffMode = space.VolumeRolloff;
        if (space.VolumeRolloff == AudioRolloffMode.Custom) source.CustomRolloffCurve = space.DistanceCurve;
    }
}
