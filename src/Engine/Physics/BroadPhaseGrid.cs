using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>
/// A uniform grid, hashed so the world may be any size, that narrows queries to nearby colliders. It is rebuilt
/// from scratch every fixed step, which keeps the cost linear in the number of colliders and leaves nothing to
/// clean up when bodies fly off. Between rebuilds, colliders that moved to other cells or were just enabled are
/// kept in a short "stray" list that every query also checks; colliders covering many cells are always checked.
/// Storage grows to the largest scene seen and is then reused, so steps and queries allocate nothing.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int MaxCellsPerCollider = 64;

    // Cell coordinates are packed into 21 bits each; anything farther out shares the border cells.
    private const int CoordinateLimit = (1 << 20) - 1;

    private float _cellSize = 1f;
    private float _inverseCellSize = 1f;
    private int _generation = 1;
    private int _queryStamp;

    private long[] _slotKeys = new long[256];
    private int[] _slotHeads = new int[256];
    private int[] _slotGenerations = new int[256];
    private int _slotMask = 255;

    private Collider[] _entryColliders = new Collider[256];
    private int[] _entryNext = new int[256];
    private int _entryCount;

    private readonly List<Collider> _oversized = new(8);
    private readonly List<Collider> _strays = new(64);
    private CellRange _occupied = new(0, 0, 0, -1, -1, -1);

    public int StrayCount => _strays.Count;

    public void Rebuild(Collider[] colliders, int count)
    {
        _generation++;
        _strays.Clear();
        _oversized.Clear();
        int previousEntries = _entryCount;
        _entryCount = 0;
        _occupied = new CellRange(0, 0, 0, -1, -1, -1);
        ChooseCellSize(colliders, count);

        long entries = 0;
        for (int i = 0; i < count; i++)
        {
            var c = colliders[i];
            var cells = CellsOf(c.Shape.Bounds);
            c.Cells = cells;
            c.GridGeneration = _generation;
            c.Oversized = cells.Count > MaxCellsPerCollider;
            if (c.Oversized) _oversized.Add(c);
            else entries += cells.Count;
        }
        EnsureCapacity((int)entries, previousEntries);

        bool first = true;
        for (int i = 0; i < count; i++)
        {
            var c = colliders[i];
            if (c.Oversized) continue;
            var r = c.Cells;
            _occupied = first ? r : _occupied.Union(r);
            first = false;
            for (int x = r.MinX; x <= r.MaxX; x++)
                for (int y = r.MinY; y <= r.MaxY; y++)
                    for (int z = r.MinZ; z <= r.MaxZ; z++)
                    {
                        int slot = FindSlot(Key(x, y, z), create: true);
                        int entry = _entryCount++;
                        _entryColliders[entry] = c;
                        _entryNext[entry] = _slotHeads[slot];
                        _slotHeads[slot] = entry;
                    }
        }
    }

    /// <summary>A collider was just enabled; queries look at it until the next rebuild files it.</summary>
    public void Add(Collider c) => AddStray(c);

    /// <summary>A collider's shape changed since the last rebuild.</summary>
    public void Moved(Collider c)
    {
        if (c.GridGeneration == _generation && (c.Oversized || CellsOf(c.Shape.Bounds) == c.Cells)) return;
        AddStray(c);
    }

    /// <summary>Fills <paramref name="into"/> with each enabled collider whose bounds touch <paramref name="box"/>, once.</summary>
    public void Collect(in Aabb box, List<Collider> into, Collider[] all, int allCount)
    {
        into.Clear();
        int stamp = ++_queryStamp;
        OfferLoose(box, into, stamp);
        var range = CellsOf(box).Intersect(_occupied);
        if (range.IsEmpty) return;
        if (range.Count > allCount)
        {
            // Sweeping more cells than there are colliders: looking at every collider is cheaper.
            for (int i = 0; i < allCount; i++) Consider(all[i], box, into, stamp);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    int slot = FindSlot(Key(x, y, z), create: false);
                    if (slot < 0) continue;
                    for (int e = _slotHeads[slot]; e >= 0; e = _entryNext[e]) Consider(_entryColliders[e], box, into, stamp);
                }
    }

    /// <summary>
    /// Walks the cells along a ray (unit direction) nearest first, offering each enabled collider once, until the
    /// sink's cutoff or <paramref name="maxDistance"/> is passed.
    /// </summary>
    public void CastRay<TSink>(Vector3 origin, Vector3 direction, float maxDistance, ref TSink sink, Collider[] all, int allCount)
        where TSink : struct, IRaySink
    {
        int stamp = ++_queryStamp;
        foreach (var c in _strays) OfferToSink(c, ref sink, stamp);
        foreach (var c in _oversized) OfferToSink(c, ref sink, stamp);
        if (_occupied.IsEmpty) return;

        var lo = new Vector3(_occupied.MinX, _occupied.MinY, _occupied.MinZ) * _cellSize;
        var hi = new Vector3(_occupied.MaxX + 1, _occupied.MaxY + 1, _occupied.MaxZ + 1) * _cellSize;
        var mid = (lo + hi) * 0.5f;
        var half = (hi - lo) * 0.5f;
        var o = origin - mid;
        float tStart = 0f, tEnd = maxDistance;
        if (!Segments.Clip(o.X, direction.X, half.X, ref tStart, ref tEnd)
            || !Segments.Clip(o.Y, direction.Y, half.Y, ref tStart, ref tEnd)
            || !Segments.Clip(o.Z, direction.Z, half.Z, ref tStart, ref tEnd)) return;

        var start = Clamp(CellOf(origin + direction * tStart));
        var end = Clamp(CellOf(origin + direction * tEnd));
        long walkLength = (long)Math.Abs(end.X - start.X) + Math.Abs(end.Y - start.Y) + Math.Abs(end.Z - start.Z) + 1;
        if (walkLength > allCount)
        {
            for (int i = 0; i < allCount; i++) OfferToSink(all[i], ref sink, stamp);
            return;
        }

        Axis(origin.X, direction.X, start.X, out int stepX, out float nextX, out float deltaX);
        Axis(origin.Y, direction.Y, start.Y, out int stepY, out float nextY, out float deltaY);
        Axis(origin.Z, direction.Z, start.Z, out int stepZ, out float nextZ, out float deltaZ);
        int cx = start.X, cy = start.Y, cz = start.Z;
        float enter = tStart;
        for (long walked = 0; walked <= walkLength + 8; walked++)
        {
            if (enter > sink.Cutoff) return;
            int slot = FindSlot(Key(cx, cy, cz), create: false);
            if (slot >= 0)
                for (int e = _slotHeads[slot]; e >= 0; e = _entryNext[e]) OfferToSink(_entryColliders[e], ref sink, stamp);

            if (nextX <= nextY && nextX <= nextZ) { enter = nextX; nextX += deltaX; cx += stepX; }
            else if (nextY <= nextZ) { enter = nextY; nextY += deltaY; cy += stepY; }
            else { enter = nextZ; nextZ += deltaZ; cz += stepZ; }
            if (enter > tEnd) return;
            if (cx < _occupied.MinX || cx > _occupied.MaxX || cy < _occupied.MinY || cy > _occupied.MaxY
                || cz < _occupied.MinZ || cz > _occupied.MaxZ) return;
        }
    }

    private void Axis(float origin, float direction, int cell, out int step, out float next, out float delta)
    {
        if (direction > 0f)
        {
            step = 1;
            next = ((cell + 1) * _cellSize - origin) / direction;
            delta = _cellSize / direction;
        }
        else if (direction < 0f)
        {
            step = -1;
            next = (cell * _cellSize - origin) / direction;
            delta = -_cellSize / direction;
        }
        else
        {
            step = 0;
            next = float.PositiveInfinity;
            delta = float.PositiveInfinity;
        }
    }

    private void OfferLoose(in Aabb box, List<Collider> into, int stamp)
    {
        foreach (var c in _strays) Consider(c, box, into, stamp);
        foreach (var c in _oversized) Consider(c, box, into, stamp);
    }

    private static void Consider(Collider c, in Aabb box, List<Collider> into, int stamp)
    {
        if (c.QueryStamp == stamp || !c.IsRegistered) return;
        c.QueryStamp = stamp;
        if (c.Shape.Bounds.Overlaps(box)) into.Add(c);
    }

    private static void OfferToSink<TSink>(Collider c, ref TSink sink, int stamp) where TSink : struct, IRaySink
    {
        if (c.QueryStamp == stamp || !c.IsRegistered) return;
        c.QueryStamp = stamp;
        sink.Offer(c);
    }

    private void AddStray(Collider c)
    {
        if (c.StrayGeneration == _generation) return;
        c.StrayGeneration = _generation;
        _strays.Add(c);
    }

    /// <summary>
    /// Cells about twice the typical collider size: each collider then covers a handful of cells. "Typical" is
    /// the mean of the size exponents, so one huge floor among many small pieces does not blow the cells up.
    /// </summary>
    private void ChooseCellSize(Collider[] colliders, int count)
    {
        long exponentSum = 0;
        int sized = 0;
        for (int i = 0; i < count; i++)
        {
            var b = colliders[i].Shape.Bounds;
            var size = b.Max - b.Min;
            float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            if (!(largest > 1e-6f) || !float.IsFinite(largest)) continue;
            exponentSum += MathF.ILogB(largest);
            sized++;
        }
        if (sized == 0) return;
        int exponent = (int)Math.Round((double)exponentSum / sized) + 1;
        _cellSize = MathF.ScaleB(1f, Math.Clamp(exponent, -20, 20));
        _inverseCellSize = 1f / _cellSize;
    }

    private void EnsureCapacity(int entries, int previousEntries)
    {
        if (_entryColliders.Length < entries)
        {
            int size = (int)BitOperations.RoundUpToPowerOf2((uint)entries);
            _entryColliders = new Collider[size];
            _entryNext = new int[size];
        }
        else if (previousEntries > entries)
        {
            // Let go of colliders from a bigger scene that is gone, so they can be collected.
            Array.Clear(_entryColliders, entries, previousEntries - entries);
        }
        int slots = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(256, entries * 2));
        if (_slotKeys.Length < slots)
        {
            _slotKeys = new long[slots];
            _slotHeads = new int[slots];
            _slotGenerations = new int[slots];
            _slotMask = slots - 1;
        }
    }

    private int FindSlot(long key, bool create)
    {
        int i = (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32) & _slotMask;
        while (true)
        {
            if (_slotGenerations[i] != _generation)
            {
                if (!create) return -1;
                _slotGenerations[i] = _generation;
                _slotKeys[i] = key;
                _slotHeads[i] = -1;
                return i;
            }
            if (_slotKeys[i] == key) return i;
            i = (i + 1) & _slotMask;
        }
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    private CellRange CellsOf(in Aabb box)
    {
        var min = CellOf(box.Min);
        var max = CellOf(box.Max);
        return new CellRange(min.X, min.Y, min.Z, max.X, max.Y, max.Z);
    }

    private (int X, int Y, int Z) CellOf(Vector3 p) => (Coordinate(p.X), Coordinate(p.Y), Coordinate(p.Z));

    private int Coordinate(float v) => (int)Math.Clamp(MathF.Floor(v * _inverseCellSize), -CoordinateLimit, CoordinateLimit);

    private (int X, int Y, int Z) Clamp((int X, int Y, int Z) cell) => (
        Math.Clamp(cell.X, _occupied.MinX, _occupied.MaxX),
        Math.Clamp(cell.Y, _occupied.MinY, _occupied.MaxY),
        Math.Clamp(cell.Z, _occupied.MinZ, _occupied.MaxZ));
}
