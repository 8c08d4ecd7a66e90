using System.Numerics;
using Cubeshot.Engine.Timing;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object. While <see cref="Emitting"/>, every frame that the object has moved at least
/// <see cref="MinVertexDistance"/> since the last point adds a point at its world position; points vanish
/// <see cref="Time"/> game seconds after they were laid. Points live in a ring buffer that only grows while the
/// trail is warming up, so a steady frame allocates nothing.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int InitialCapacity = 32;

    /// <summary>The most points one trail keeps; beyond this the oldest are dropped early.</summary>
    public const int MaxPoints = 4096;

    private Vector3[] _positions = new Vector3[InitialCapacity];
    private double[] _laidAt = new double[InitialCapacity];
    private int _oldest;
    private int _count;
    private double _now;
    private Vector3 _lastLaid;
    private bool _hasLaid;
    private float _time = 5f;
    private float _minVertexDistance = 0.1f;

    /// <summary>Whether new points are laid; turning it off lets the trail drain away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Game seconds a point lasts.</summary>
    public float Time
    {
        get => _time;
        set => _time = MathF.Max(0f, value);
    }

    /// <summary>Width at the newest point, in world units.</summary>
    public float StartWidth { get; set; } = 1f;

    /// <summary>Width of a point that is about to vanish.</summary>
    public float EndWidth { get; set; }

    /// <summary>The colour at the head of the trail (channels 0 to 1).</summary>
    public Vector4 StartColor { get; set; } = Vector4.One;
    /// <summary>The colour at the tail of the trail.</summary>
    public Vector4 EndColor { get; set; } = Vector4.One;

    /// <summary>How far the object must move before another point is laid.</summary>
    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set => _minVertexDistance = MathF.Max(0f, value);
    }

    /// <summary>How many points the trail holds now.</summary>
    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest and <see cref="PointCount"/> − 1 the newest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        int slot = (_oldest + index) % _positions.Length;
        return new TrailPoint(_positions[slot], (float)(_now - _laidAt[slot]));
    }

    /// <summary>The width for a point of age <paramref name="age"/>: start width when new, end width at <see cref="Time"/>.</summary>
    public float WidthAt(float age) => StartWidth + (EndWidth - StartWidth) * LifeFraction(age);

    /// <summary>The colour for a point of age <paramref name="age"/>, from start to end colour over <see cref="Time"/>.</summary>
    public Vector4 ColorAt(float age) => Vector4.Lerp(StartColor, EndColor, LifeFraction(age));

    /// <summary>Removes every point, for instance after the object was moved somewhere else at once.</summary>
    public void Clear()
    {
        _count = 0;
        _oldest = 0;
        _hasLaid = false;
    }

    // A pooled object that comes back elsewhere must not draw a streak from where it was put away.
    private protected override void OnHidden() => Clear();

    internal void Simulate(double now)
    {
        _now = now;
        while (_count > 0 && now - _laidAt[_oldest] >= _time - GameClock.Epsilon)
        {
            _oldest = (_oldest + 1) % _positions.Length;
            _count--;
        }
        if (!Emitting) return;
        // Measured from the last point laid even once it has aged out, so an object standing still stays bare.
        var position = Transform.Position;
        if (_hasLaid && Vector3.DistanceSquared(position, _lastLaid) < _minVertexDistance * _minVertexDistance) return;
        Lay(position, now);
    }

    private void Lay(Vector3 position, double now)
    {
        if (_count == _positions.Length)
        {
            if (_positions.Length < MaxPoints) Grow();
            else
            {
                _oldest = (_oldest + 1) % _positions.Length;
                _count--;
            }
        }
        int slot = (_oldest + _count) % _positions.Length;
        _positions[slot] = position;
        _laidAt[slot] = now;
        _count++;
        _lastLaid = position;
        _hasLaid = true;
    }

    private void Grow()
    {
        int capacity = Math.Min(_positions.Length * 2, MaxPoints);
        var positions = new Vector3[capacity];
        var laidAt = new double[capacity];
        for (int i = 0; i < _count; i++)
        {
            int slot = (_oldest + i) % _positions.Length;
            positions[i] = _positions[slot];
            laidAt[i] = _laidAt[slot];
        }
        _positions = positions;
        _laidAt = laidAt;
        _oldest = 0;
    }

    private float LifeFraction(float age) => _time <= 0f ? 1f : Math.Clamp(age / _time, 0f, 1f);
}
