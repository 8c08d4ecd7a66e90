namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>The pieces of background music; the values are the ones authored data refers to.</summary>
public enum MusicType
{
    None = 0,
    Music1 = 1,
}
