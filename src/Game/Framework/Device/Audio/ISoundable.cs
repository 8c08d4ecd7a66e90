namespace Cubeshot.Game.Framework.Device.Audio;

/// <summary>An owner of a player with the sounds it can play on it.</summary>
public interface ISoundable : IListenable
{
    Sound[] Sounds { get; }
}
