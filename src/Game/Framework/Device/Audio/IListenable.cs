using Cubeshot.Engine.Audio;

namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>Something that owns a player.</summary>
public interface IListenable
{
    AudioSource? AudioSource { get; }
}
