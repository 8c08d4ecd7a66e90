namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>An authored piece of music: its type and name for lookup, its clip, volume, pitch and whether it loops.</summary>
public sealed class Music : ListenableData, IMusicData
{
    public MusicType type = MusicType.None;
    public bool loop;

    public override int Type => (int)type;
    public MusicType TypeEnum => type;
    public bool Loop => loop;

    public override string ToString() => $"Music({type}, {name})";
}
