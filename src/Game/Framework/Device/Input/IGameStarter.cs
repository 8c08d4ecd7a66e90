namespace Cubeshot.Game.Framework.Device.Input;

/// <summary>
/// The registered system that starts play when a level is first touched (the game state system). Input finds it
/// through the registry, so it does not depend on that system's type.
/// </summary>
public interface IGameStarter
{
    /// <summary>Counts a started game and moves to the playing state.</summary>
    void StartGame();
}
