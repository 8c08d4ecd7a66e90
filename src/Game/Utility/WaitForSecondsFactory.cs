using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;

namespace Cubeshot.Game.Utility;

/// <summary>
/// Shared game-time waits keyed by whole milliseconds, so the timed sequences that pause for the same length
/// yield one object instead of allocating a wait each time. Waits hold no progress, so any number of running
/// sequences can share one. The cache belongs to the run (the current world) and is never cleared.
/// </summary>
public static class WaitForSecondsFactory
{
    public static WaitForSeconds GetWaitForSeconds(int milliseconds)
    {
        var waits = World.Current.State<WaitForSecondsCache>()._waitForSecondsList;
        if (!waits.TryGetValue(milliseconds, out var wait))
        {
            wait = new WaitForSeconds(milliseconds / 1000f);
            waits.Add(milliseconds, wait);
        }
        return wait;
    }
}
