using System.Collections;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Timing;

/// <summary>
/// Runs every timed sequence of a world. A started sequence runs at once up to its first yield; afterwards it is
/// resumed in the frame's sequence phase (or its end-of-frame phase) when its wait is over. What runs an ended
/// sequence is kept and reused for a later one, so starting sequences in play allocates nothing once the world
/// has run as many at once before; the handles of ended sequences stay ended (see <see cref="TimedSequence"/>).
/// </summary>
public sealed class SequenceRunner
{
    private readonly World _world;
    private readonly List<SequenceRun> _running = [];
    private readonly Stack<SequenceRun> _spare = new();
    private readonly List<TimedSequence> _endOfFrame = [];
    private readonly List<TimedSequence> _endOfFrameBatch = [];
    private bool _hasFinished;

    internal SequenceRunner(World world)
    {
        _world = world;
    }

    /// <summary>How many sequences are running, finished ones not yet removed included.</summary>
    public int Count => _running.Count;

    /// <summary>How many ended runs wait to be reused by the next sequences started.</summary>
    public int SpareCount => _spare.Count;

    /// <summary>
    /// Readies what runs <paramref name="count"/> more sequences than are running now, so that starting them, and
    /// their ending, allocates nothing. Meant for loading: a level readies the sequences its play runs at once.
    /// </summary>
    public void Reserve(int count)
    {
        int wanted = _running.Count + Math.Max(count, 0);
        while (_running.Count + _spare.Count < wanted) _spare.Push(new SequenceRun());
        _running.EnsureCapacity(wanted);
        _spare.EnsureCapacity(wanted);
    }

    internal TimedSequence Start(object? owner, IEnumerator routine)
    {
        var run = _spare.Count > 0 ? _spare.Pop() : new SequenceRun();
        run.Begin(owner, routine);
        var sequence = new TimedSequence(run);
        _running.Add(run);
        Advance(run);
        return sequence;
    }

    internal void Stop(TimedSequence sequence)
    {
        if (sequence.Live is not { IsFinished: false } run) return;
        run.IsFinished = true;
        _hasFinished = true;
    }

    internal void StopAllOf(object owner)
    {
        foreach (var s in _running)
        {
            if (s.IsFinished || !ReferenceEquals(s.Owner, owner)) continue;
            s.IsFinished = true;
            _hasFinished = true;
        }
    }

    internal void RunFrame()
    {
        var clock = _world.Clock;
        int frame = clock.FrameCount;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsFinished || s.ResumeFrame > frame || s.Kind == WaitKind.EndOfFrame) continue;
            if (IsReady(s, clock)) Advance(s);
        }
        if (_hasFinished)
        {
            RemoveFinished();
            _hasFinished = false;
        }
    }

    // Ended runs leave the list in order and wait for reuse; their handles end with them.
    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.IsFinished)
            {
                s.Recycle();
                _spare.Push(s);
            }
            else _running[kept++] = s;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    internal void RunEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        _endOfFrameBatch.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        foreach (var sequence in _endOfFrameBatch)
        {
            // A handle whose run was reused meanwhile is skipped: the new sequence queues its own.
            if (sequence.Live is not { } s) continue;
            s.QueuedForEndOfFrame = false;
            if (!s.IsFinished) Advance(s);
        }
        _endOfFrameBatch.Clear();
    }

    private static bool IsReady(SequenceRun s, GameClock clock) => s.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.GameSeconds => clock.Time >= s.ResumeAt - GameClock.Epsilon,
        WaitKind.RealSeconds => clock.RealTime >= s.ResumeAt - GameClock.Epsilon,
        WaitKind.Until => s.Condition!(),
        WaitKind.While => !s.Condition!(),
        WaitKind.Sequence => s.Awaited.IsFinished,
        WaitKind.Task => s.AwaitedTask!.IsCompleted,
        _ => false,
    };

    private void Advance(SequenceRun s)
    {
        var clock = _world.Clock;
        while (!s.IsFinished)
        {
            var top = s.Stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _world.Log.Exception(e, s.Owner);
                Finish(s);
                return;
            }
            if (s.IsFinished) return;
            if (!moved)
            {
                s.Stack.RemoveAt(s.Stack.Count - 1);
                if (s.Stack.Count == 0) { Finish(s); return; }
                continue;
            }
            s.ResumeFrame = clock.FrameCount + 1;
            s.Condition = null;
            s.Awaited = default;
            s.AwaitedTask = null;
            switch (top.Current)
            {
                case null:
                    s.Kind = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    s.Kind = WaitKind.GameSeconds;
                    s.ResumeAt = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    s.Kind = WaitKind.RealSeconds;
                    s.ResumeAt = clock.RealTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    s.Kind = WaitKind.EndOfFrame;
                    // The phase takes its batch before resuming anything, so a wait yielded during the
                    // end-of-frame phase itself lands in the next frame's.
                    if (!s.QueuedForEndOfFrame) { s.QueuedForEndOfFrame = true; _endOfFrame.Add(new TimedSequence(s)); }
                    return;
                case WaitUntil w:
                    s.Kind = WaitKind.Until;
                    s.Condition = w.Condition;
                    return;
                case WaitWhile w:
                    s.Kind = WaitKind.While;
                    s.Condition = w.Condition;
                    return;
                case IEnumerator nested:
                    s.Stack.Add(nested);
                    continue;
                case TimedSequence other:
                    s.Kind = WaitKind.Sequence;
                    s.Awaited = other;
                    return;
                case Task task:
                    s.Kind = WaitKind.Task;
                    s.AwaitedTask = task;
                    return;
                default:
                    s.Kind = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void Finish(SequenceRun s)
    {
        s.IsFinished = true;
        _hasFinished = true;
    }
}
