using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Timing;

/// <summary>The current world's clock, for code that has no world at hand.</summary>
public static class Time
{
    private static GameClock Clock => World.Current.Clock;

    /// <summary>Seconds of game time the current frame advanced, in the current world.</summary>
    public static float DeltaTime => Clock.DeltaTime;
}
