using Cubeshot.Engine.Timing;

namespace Cubeshot.Engine.Tweening;

/// <summary>
/// A pooled sequence: a timeline of tweens and callbacks, kept in time order, driven by a playhead. Moving the
/// playhead forward shows every tween it reaches (in time order, so the later of two tweens on one value wins)
/// and fires the callbacks it passes; moving it back (yoyo loops, back-swinging eases) does the same in reverse.
/// A restarting loop first rewinds every tween it has started, last first, so each value is back at its start.
/// </summary>
internal sealed class SequenceCore(TweenService service) : TweenCore(service)
{
    // Room for a sequence of several steps from the start, so a pooled sequence does not grow on its first use.
    private readonly List<SequenceItem> _items = new(8);
    private double _lastAt;
    private double _playhead = -1;
    private int _loop;

    internal int Count => _items.Count;

    internal TweenCore? TweenAt(int index) => _items[index].Tween;

    /// <summary>Where the last tween or callback was put: a joined one starts there too.</summary>
    internal double LastAt => _lastAt;

    internal void Insert(double at, TweenCore? tween)
    {
        if (!CanChange()) return;
        if (tween is null || tween == this || tween.State != TweenState.Active || tween.Started)
        {
            Service.Warn("Only a live tween that has not started yet can go into a sequence; it was left out.");
            return;
        }
        if (tween.Loops < 0)
        {
            Service.Warn("A tween inside a sequence cannot loop for ever; it plays once.");
            tween.Loops = 1;
        }
        Service.Nest(tween, this);
        Add(at, tween, null);
    }

    internal void InsertCallback(double at, Action callback)
    {
        if (CanChange()) Add(at, null, callback);
    }

    internal void AppendInterval(double seconds)
    {
        if (CanChange()) Duration += Math.Max(seconds, 0);
    }

    private bool CanChange()
    {
        if (State == TweenState.Active && !Started) return true;
        Service.Warn("A sequence cannot change once it has started or gone into another sequence.");
        return false;
    }

    private void Add(double at, TweenCore? tween, Action? callback)
    {
        double length = tween?.TotalDuration ?? 0;
        int index = _items.Count;
        while (index > 0 && _items[index - 1].At > at) index--;
        _items.Insert(index, new SequenceItem(at, length, tween, callback));
        _lastAt = at;
        Duration = Math.Max(Duration, at + length);
    }

    protected override void Begin()
    {
        _playhead = -1;
        _loop = 0;
    }

    protected override void Apply(double eased, int loop)
    {
        int version = Version;
        if (loop < _loop)
        {
            // Driven back across its own loops by an outer sequence: replay from the start.
            RewindItems();
            _loop = 0;
        }
        while (_loop < loop)
        {
            Move(LoopType == LoopType.Yoyo && (_loop & 1) == 1 ? 0 : Duration, version);
            if (Version != version) return;
            if (LoopType != LoopType.Yoyo) RewindItems();
            _loop++;
        }
        Move(eased * Duration, version);
    }

    private void Move(double to, int version)
    {
        double from = _playhead;
        _playhead = to;
        if (to >= from) Forward(from, to, version);
        else Backward(from, to, version);
    }

    private void Forward(double from, double to, int version)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Tween is { } tween)
            {
                if (!tween.Started && to < item.At - GameClock.Epsilon) continue;
                double local = Math.Clamp(to - item.At, 0, item.Length);
                if (tween.Started && local == tween.Elapsed) continue;
                tween.Elapsed = local;
                tween.Render();
            }
            else if (item.At > from + GameClock.Epsilon && item.At <= to + GameClock.Epsilon)
            {
                Invoke(item.Callback, version);
            }
            if (Version != version) return;
        }
    }

    private void Backward(double from, double to, int version)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Tween is { } tween)
            {
                if (!tween.Started) continue;
                double local = Math.Clamp(to - item.At, 0, item.Length);
                if (local == tween.Elapsed) continue;
                tween.Elapsed = local;
                tween.Render();
            }
            else if (item.At >= to - GameClock.Epsilon && item.At < from - GameClock.Epsilon)
            {
                Invoke(item.Callback, version);
            }
            if (Version != version) return;
        }
    }

    private void RewindItems()
    {
        for (int i = _items.Count - 1; i >= 0; i--) _items[i].Tween?.Rewind();
        _playhead = -1;
    }

    internal override void Rewind()
    {
        base.Rewind();
        if (!Started) return;
        RewindItems();
        _loop = 0;
    }

    internal override void Clear()
    {
        base.Clear();
        _items.Clear();
        _lastAt = 0;
        _playhead = -1;
        _loop = 0;
    }
}
