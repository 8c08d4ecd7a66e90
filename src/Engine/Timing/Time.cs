using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Timing;

/// <summary>The current world's clock, for code that has no world at hand.</summary>
public static class Time
{
    private static GameClock Clock => World.Current.Clock;

    /// <summary>Seconds of game time the current frame advanced, in the current world.</summary>
    public static float DeltaTime => Clock.DeltaTime;
    /// <summary>Seconds of real time the current frame advanced, in the current world.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>Seconds of game time since the current world began.</summary>
    public static float GameTime => (float)Clock.Time;
    /// <summary>Seconds of real time since the current world began.</summary>
    public static float RealTime => (float)Clock.RealTime;
    /// <summary>Frames the current world has run.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>The current world's speed of game time: 0 stops it, 1 is normal.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>The frame rate the current world's host aims for, in frames per second.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
