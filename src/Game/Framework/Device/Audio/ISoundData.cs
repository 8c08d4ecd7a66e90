/*
 * Marks playable data as a sound effect for PlayUI.
 */
namespace Cubeshot.Game.Framework.Device.Audio;

public interface ISoundData : IListenableData
{
    /// <summary>
    /// In Sound, Type is this value cast to int.
    /// </summary>
    SoundType TypeEnum { get; }
}
