/*
 * Carries the audio settings that AudioLibrary turns into a mixer, sounds and music. Validate
 * walks the mixer groups first, gathering their names, then checks the two routing names against
 * that set, and last the sounds and music. Problems are added to the caller's list with the
 * field's path, so one pass reports them all.
 */
using Cubeshot.Game.Content;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>The authored audio of the game ("audio.json"): mixer groups and their levels, interface sounds and music.</summary>
public sealed class AudioFile : IValidatedContent
{
    public float masterVolume = 1f;
    public List<MixerGroupEntry> mixerGroups = [];

    /// <summary>The mixer group, by name, that sound effects are routed to.</summary>
    public string soundMixerGroup = string.Empty;

    /// <summary>The mixer group, by name, that music is routed to.</summary>
    public string musicMixerGroup = string.Empty;

    public List<SoundEntry> uiSounds = [];
    public List<MusicEntry> musicList = [];

    public void Validate(List<(string Field, string Problem)> problems)
    {
        CheckGain(problems, "masterVolume", masterVolume);
        // Seeded with "Master", so an entry may name it as parent but not take the name itself.
        var names = new HashSet<string>(StringComparer.Ordinal) { "Master" };
        for (int i = 0; i < mixerGroups.Count; i++)
        {
            var group = mixerGroups[i];
            var at = $"mixerGroups[{i}]";
            if (string.IsNullOrWhiteSpace(group.name)) problems.Add((at + ".name", "a mixer group needs a name"));
            else if (!names.Add(group.name)) problems.Add((at + ".name", $"'{group.name}' is named twice (\"Master\" is taken)"));
            // AudioLibrary creates groups in list order and looks each parent up by name, so a
            // parent must come earlier. The group's own name is already in the set by now, hence
            // the separate self-parent test. A null parent passes.
            if (group.parent is { } parent && (parent == group.name || !names.Contains(parent)))
                problems.Add((at + ".parent", $"'{parent}' names no group listed before this one"));
            CheckGain(problems, at + ".volume", group.volume);
        }
        CheckGroup(problems, names, "soundMixerGroup", soundMixerGroup);
        CheckGroup(problems, names, "musicMixerGroup", musicMixerGroup);
        for (int i = 0; i < uiSounds.Count; i++)
            CheckSound(problems, $"uiSounds[{i}]", uiSounds[i].clip, uiSounds[i].volume, uiSounds[i].pitch);
        for (int i = 0; i < musicList.Count; i++)
            CheckSound(problems, $"musicList[{i}]", musicList[i].clip, musicList[i].volume, musicList[i].pitch);
    }

    private static void CheckGroup(List<(string, string)> problems, HashSet<string> names, string field, string name)
    {
        // Empty is allowed: AudioLibrary then leaves that system's mixer group null.
        if (!string.IsNullOrEmpty(name) && !names.Contains(name)) problems.Add((field, $"'{name}' names no mixer group"));
    }

    private static void CheckSound(List<(string, string)> problems, string at, string clip, float volume, float pitch)
    {
        if (string.IsNullOrWhiteSpace(clip)) problems.Add((at + ".clip", "a sound needs a WAV file"));
        CheckGain(problems, at + ".volume", volume);
        if (!(pitch >= -3f && pitch <= 3f)) problems.Add((at + ".pitch", $"{pitch} is outside -3..3"));
    }

    private static void CheckGain(List<(string, string)> problems, string field, float volume)
    {
        // Negating the range test also reports NaN, which fails both comparisons; 0 and 1
        // themselves pass.
        if (!(volume >= 0f && volume <= 1f)) problems.Add((field, $"{volume} is outside 0..1"));
    }
}
