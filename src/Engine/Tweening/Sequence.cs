namespace Cubeshot.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks on one timeline. Build it in the frame that made it (it starts
/// playing with the next frame); once it has started, or has gone into another sequence, it can no longer
/// change. Tweens put into a sequence are driven by it alone: their own controls do nothing.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core)
    {
        _tween = new Tween(core);
    }

    Tween ITweenHandle.Tween => _tween;

    /// <summary>The tween that runs the sequence, for the controls and settings every tween has.</summary>
    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    private SequenceCore? Live => _tween.Live as SequenceCore;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Live is { } s) s.Insert(s.Duration, tween.Live);
        return this;
    }

    /// <summary>Adds a tween that starts with the tween or callback added last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Live is { } s) s.Insert(s.LastAt, tween.Live);
        return this;
    }

    /// <summary>Adds a tween at <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        Live?.Insert(Math.Max(at, 0f), tween.Live);
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches the end of the timeline as it is now.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } s) s.InsertCallback(s.Duration, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the playhead passes <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.InsertCallback(Math.Max(at, 0f), callback);
        return this;
    }
}
