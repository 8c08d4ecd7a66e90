using Cubeshot.Engine.Timing;

namespace Cubeshot.Game.Utility;

/// <summary>The run's waits by whole milliseconds, kept for <see cref="WaitForSecondsFactory"/> in the world's state.</summary>
internal sealed class WaitForSecondsCache
{
    public readonly Dictionary<int, WaitForSeconds> _waitForSecondsList = [];
}
