using Cubeshot.Engine.Timing;

namespace Cubeshot.Game.Utility;

/// <summary>The run's waits by whole milliseconds, kept for <see cref="WaitForSecondsFactory"/> in the world's state.</summary>
internal sealed class WaitForSecondsCache
{
    // Sized for every length the game waits for, so no wait of play grows it.
    public readonly Dictionary<int, WaitForSeconds> _waitForSecondsList = new(64);
}
