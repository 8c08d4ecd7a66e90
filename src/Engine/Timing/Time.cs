using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Timing;

/// <summary>The current world's clock, for code that has no world at hand.</summary>
public static class Time
{
    private static GameClock Clock => World.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float GameTime => (float)Clock.Time;
    public static float RealTime => (float)Clock.RealTime;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
