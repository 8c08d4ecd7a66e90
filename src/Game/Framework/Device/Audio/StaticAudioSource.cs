using Cubeshot.Engine.Audio;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>
/// A shared, non-positional player for sounds or music, on an object of its own named after
/// <typeparamref name="T"/> (for example "SoundAudioSource").
/// </summary>
/// <remarks>
/// The player hangs under the system that owns it rather than under the main camera: the main camera belongs
/// to the level's scene and is replaced at every level load, and a child of it would go with it. The player
/// does not sound from a place, so where it hangs changes nothing that can be heard.
/// </remarks>
public sealed class StaticAudioSource<T> where T : class, IListenableData
{
    private readonly Transform _owner;
    private AudioSource? audioSource;
    private readonly AudioMixerGroup? audioMixerGroup;

    /// <param name="mixerGroup">Where the player is routed; none plays straight to the master output.</param>
    /// <param name="owner">The object the player lives under, for as long as it lives.</param>
    public StaticAudioSource(AudioMixerGroup? mixerGroup, Transform owner)
    {
        audioMixerGroup = mixerGroup;
        _owner = owner;
        CreateSource();
    }

    /// <summary>The player; made again if something destroyed it.</summary>
    public AudioSource AudioSource => audioSource.Exists() ? audioSource : CreateSource();

    public AudioMixerGroup? AudioMixerGroup => audioMixerGroup;

    public AudioSource CreateSource()
    {
        var fullName = typeof(T).FullName ?? typeof(T).Name;
        var holder = new GameObject(_owner.GameObject.World, fullName[(fullName.LastIndexOf('.') + 1)..] + "AudioSource");
        holder.Transform.SetParent(_owner, worldPositionStays: false);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputMixerGroup = audioMixerGroup;
        // Systems may be set up while a scene is still being built; the player must be ready to play at once.
        source.WakeNow();
        audioSource = source;
        return source;
    }

    /// <summary>
    /// Plays the data's clip. A one-shot plays once at the data's volume over whatever plays already (so quick
    /// repeats overlap); otherwise the player takes the clip, volume and pitch (and, for music, its loop) and
    /// starts over.
    /// </summary>
    public void Play(IListenableData? listenableData, bool playOneShot)
    {
        if (listenableData?.Clip is not { } clip) return;
        var source = AudioSource;
        if (playOneShot)
        {
            source.PlayOneShot(clip, listenableData.Volume);
            return;
        }
        source.Clip = clip;
        source.Volume = listenableData.Volume;
        source.Pitch = listenableData.Pitch;
        source.Loop = listenableData is IMusicData { Loop: true };
        source.Play();
    }
}
