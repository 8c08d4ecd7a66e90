using Cubeshot.Engine.Audio;
using Cubeshot.Game.Content;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>
/// The game's authored audio, loaded: the mixer with its groups and levels, and the interface sounds and music
/// with their clips. Hand it to the sound and music systems before they wake.
/// </summary>
public sealed class AudioLibrary
{
    public const string FileName = "audio.json";

    private AudioLibrary(AudioMixer mixer, AudioMixerGroup? soundGroup, AudioMixerGroup? musicGroup, List<Sound> sounds, List<Music> music)
    {
        Mixer = mixer;
        SoundMixerGroup = soundGroup;
        MusicMixerGroup = musicGroup;
        UiSounds = sounds;
        MusicList = music;
    }

    public AudioMixer Mixer { get; }
    public AudioMixerGroup? SoundMixerGroup { get; }
    public AudioMixerGroup? MusicMixerGroup { get; }
    public IReadOnlyList<Sound> UiSounds { get; }
    public IReadOnlyList<Music> MusicList { get; }

    /// <summary>Starts reading the audio file and decoding its clips ahead (<see cref="ContentLoader.Prefetch{T}"/>).</summary>
    public static void Prefetch(ContentLoader loader, string relativePath = FileName) =>
        loader.Prefetch<AudioFile>(relativePath, file =>
        {
            foreach (var clip in file.uiSounds.Select(e => e.clip).Concat(file.musicList.Select(e => e.clip)))
                if (ClipReader.InsideContent(loader, clip, out var full)) DecodedClips.Prefetch(full);
        });

    /// <summary>
    /// Reads the audio file and its clips. A file that cannot be used is logged and gives an empty library, so
    /// the game runs silent; a clip that is missing or broken is logged in one line and only that sound is silent.
    /// </summary>
    public static AudioLibrary Load(ContentLoader loader, string relativePath = FileName)
    {
        var file = loader.TryLoad<AudioFile>(relativePath) ?? new AudioFile();
        var mixer = new AudioMixer();
        mixer.Master.Volume = file.masterVolume;
        foreach (var entry in file.mixerGroups)
        {
            var parent = entry.parent is null ? null : mixer.FindGroup(entry.parent);
            var group = mixer.CreateGroup(entry.name, parent);
            group.Volume = entry.volume;
            group.Mute = entry.mute;
        }

        var clips = new ClipReader(loader, "content/" + relativePath.Replace('\\', '/'));
        var sounds = new List<Sound>(file.uiSounds.Count);
        for (int i = 0; i < file.uiSounds.Count; i++)
        {
            var e = file.uiSounds[i];
            sounds.Add(new Sound
            {
                type = e.type, name = e.name, volume = e.volume, pitch = e.pitch,
                clip = clips.Read(e.clip, $"uiSounds[{i}].clip"),
            });
        }
        var music = new List<Music>(file.musicList.Count);
        for (int i = 0; i < file.musicList.Count; i++)
        {
            var e = file.musicList[i];
            music.Add(new Music
            {
                type = e.type, name = e.name, volume = e.volume, pitch = e.pitch, loop = e.loop,
                clip = clips.Read(e.clip, $"musicList[{i}].clip"),
            });
        }
        return new AudioLibrary(mixer, Group(mixer, file.soundMixerGroup), Group(mixer, file.musicMixerGroup), sounds, music);
    }

    /// <summary>Gives the sound system its mixer group and interface sounds; call it before the system wakes.</summary>
    public void ApplyTo(SoundSystem soundSystem)
    {
        soundSystem.soundMixerGroup = SoundMixerGroup;
        soundSystem.uiSounds = [.. UiSounds];
    }

    /// <summary>Gives the music system its mixer group and music; call it before the system wakes.</summary>
    public void ApplyTo(MusicSystem musicSystem)
    {
        musicSystem.musicMixerGroup = MusicMixerGroup;
        musicSystem.musicList = [.. MusicList];
    }

    private static AudioMixerGroup? Group(AudioMixer mixer, string name) => string.IsNullOrEmpty(name) ? null : mixer.FindGroup(name);

    /// <summary>Reads each WAV file once, however many entries name it.</summary>
    private sealed class ClipReader(ContentLoader loader, string file)
    {
        private readonly Dictionary<string, AudioClip?> _read = new(StringComparer.Ordinal);

        // Authored paths must stay inside the content folder.
        public static bool InsideContent(ContentLoader loader, string relativePath, out string full)
        {
            var root = Path.GetFullPath(loader.Root) + Path.DirectorySeparatorChar;
            full = Path.GetFullPath(Path.Combine(root, relativePath));
            return full.StartsWith(root, StringComparison.Ordinal);
        }

        public AudioClip? Read(string relativePath, string field)
        {
            bool inside = InsideContent(loader, relativePath, out var full);
            if (_read.TryGetValue(full, out var known)) return known;
            AudioClip? clip = null;
            string? problem;
            if (!inside) problem = "the path leaves the content folder";
            else
            {
                try
                {
                    clip = DecodedClips.Load(full, out problem);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    problem = e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message;
                }
            }
            if (clip is null) loader.Log.Warning($"{file}: {field}: cannot play '{relativePath}' ({problem}); that sound stays silent.");
            _read[full] = clip;
            return clip;
        }
    }
}
