namespace Cubeshot.Game.Replays;

/// <summary>A replay file that cannot be played, with the reason said as a person would read it.</summary>
public sealed class ReplayError(string message) : Exception(message);
