namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>An authored sound effect: its type and name for lookup, its clip, volume and pitch.</summary>
public sealed class Sound : ListenableData, ISoundData
{
    public SoundType type = SoundType.None;

    public override int Type => (int)type;
    public SoundType TypeEnum => type;

    public override string ToString() => $"Sound({type}, {name})";
}
