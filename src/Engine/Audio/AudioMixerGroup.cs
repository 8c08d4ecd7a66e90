namespace Cubeshot.Engine.Audio;

/// <summary>
/// A bus that players route into. Volumes are linear gains from 0 (silent) to 1 (unchanged); a group's
/// effective gain is its own times its parents', and a muted group or parent silences it.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volume = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    /// <summary>The mixer this group belongs to.</summary>
    public AudioMixer Mixer { get; }
    /// <summary>
    /// The group's name, unique by convention within its mixer (<see cref="AudioMixer.FindGroup"/> finds the first).
    /// </summary>
    public string Name { get; }
    /// <summary>The group this one routes into; null only for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Linear gain, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Silences this group and every group below it, whatever their volumes.</summary>
    public bool Mute { get; set; }

    /// <summary>The gain a player routed here gets from this group and every group above it.</summary>
    public float EffectiveVolume
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                if (g.Mute) return 0f;
                gain *= g._volume;
            }
            return gain;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"AudioMixerGroup({Name})";
}
