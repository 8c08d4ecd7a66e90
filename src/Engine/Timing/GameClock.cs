namespace Cubeshot.Engine.Timing;

/// <summary>
/// Game time (scaled) and real time (unscaled) of a world. Times are kept in double precision so that
/// thousands of fixed steps still land exactly on the frame a timing rule names.
/// </summary>
public sealed class GameClock
{
    /// <summary>Tolerance for "has this moment arrived", far below one frame.</summary>
    public const double Epsilon = 1e-6;

    private float _timeScale = 1f;

    /// <summary>Seconds of game time since the world started; stands still while the time scale is 0.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since the world started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Seconds of game time the current frame advanced: the real step times the time scale.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Seconds of real time the current frame advanced, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Frames run so far; the first frame is frame 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The speed of game time; 0 stops it, 1 is normal.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Frames per second the host should aim for; -1 leaves it to the host (vsync or as fast as it can).</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || !float.IsFinite(realDelta)) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        RealTime += realDelta;
        Time += (double)realDelta * _timeScale;
    }
}
