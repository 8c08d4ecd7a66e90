namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>An authored mixer group: its name, the group it feeds (the master group when none) and its level.</summary>
public sealed class MixerGroupEntry
{
    public string name = string.Empty;
    public string? parent;

    /// <summary>Linear gain, 0 to 1.</summary>
    public float volume = 1f;

    public bool mute;
}
