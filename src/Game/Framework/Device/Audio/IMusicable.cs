namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>An owner of a player with the music it plays on it.</summary>
public interface IMusicable : IListenable
{
    Music? Music { get; }
}
