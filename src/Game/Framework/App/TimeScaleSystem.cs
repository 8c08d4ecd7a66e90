using System.Collections;
using Cubeshot.Engine.Timing;

namespace Cubeshot.Game.Framework.App;

/// <summary>Sets the game speed, for good or for a limited real time.</summary>
public sealed class TimeScaleSystem : BaseSystem<TimeScaleSystem>
{
    private TimedSequence? _slowDown;

    /// <summary>1 is normal speed, 0 stops game time; a negative or non-finite speed is refused.</summary>
    public void SetTimeScale(float timeScale)
    {
        if (timeScale < 0f || !float.IsFinite(timeScale))
        {
            World.Log.Warning($"A game speed of {timeScale} is not possible; the speed stays at {World.Clock.TimeScale}.");
            return;
        }
        World.Clock.TimeScale = timeScale;
    }

    /// <summary>
    /// Runs the game at <paramref name="slowScale"/> for <paramref name="delay"/> seconds of real time, then at normal
    /// speed. A new slow-down replaces a running one, whose restore then never happens.
    /// </summary>
    public void SetSlower(float slowScale, float delay)
    {
        StopSequence(_slowDown);
        _slowDown = null;
        if (delay < 0f || !float.IsFinite(delay))
        {
            World.Log.Warning($"A slow-down of {delay} s is not possible; normal speed returns at once.");
            delay = 0f;
        }
        SetTimeScale(slowScale);
        _slowDown = StartSequence(RestoreAfter(delay));
    }

    private IEnumerator RestoreAfter(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        _slowDown = null;
        SetTimeScale(1f);
    }
}
