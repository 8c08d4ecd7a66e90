namespace Cubeshot.Engine.Audio;

/// <summary>A tree of mixer groups under one master group (for example master → sound, master → music).</summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = [];

    /// <summary>A mixer holding only its master group.</summary>
    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    /// <summary>The mixer's name, for logs.</summary>
    public string Name { get; }
    /// <summary>The root group every other group of this mixer routes into.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>A new group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.Mixer != this)
            throw new ArgumentException($"{parent.Name} belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    /// <summary>The first group of that name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => g.Name == name);
}
