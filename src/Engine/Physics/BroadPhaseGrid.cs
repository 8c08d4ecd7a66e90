using System.Numerics;

namespace Cubeshot.Engine.Physics;

/// <summary>
/// A uniform grid, hashed so the world may be any size, that narrows queries to nearby colliders. It is rebuilt
/// from scratch from the physics world's dense arrays of colliders and bounds whenever much has moved, which keeps
/// the cost linear in the number of colliders and leaves nothing to clean up when bodies fly off. Cells are hashed
/// into buckets and laid out by counting sort: each bucket's colliders sit side by side in one array, so building
/// and reading the grid stays within a small, cache-friendly stretch of memory; cells that share a bucket only
/// cost a few extra bounds checks. Between rebuilds, colliders that moved to other cells or were just enabled wait
/// in a short "stray" list that every query also checks; colliders that would cover many cells are kept aside and
/// always checked. Storage follows the scene's size and is otherwise reused, so steps and queries allocate nothing.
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

    // Bucket b's colliders are _entries[_bucketStart[b] .. _bucketStart[b + 1]).
    private int[] _bucketStart = new int[257];
    private int _bucketShift = 64 - 8;

    // The registry as it was at the last rebuild; cell entries name colliders by their index here.
    private Collider[] _filed = new Collider[64];
    private CellRange[] _filedCells = new CellRange[64];
    private bool[] _filedAside = new bool[64];
    private int _filedCount;

    private int[] _entries = new int[256];

    // While building: each entry's bucket and collider, in the order the colliders' cells were listed.
    private int[] _entryBucket = new int[256];
    private int[] _entryOwner = new int[256];

    private readonly List<Collider> _aside = new(8);
    private readonly List<Collider> _strays = new(64);
    private CellRange _occupied = new(0, 0, 0, -1, -1, -1);

    public int StrayCount => _strays.Count;

    /// <summary>
    /// Filing everything again pays: many colliders wait as strays (a scene just loaded, or much has moved), or
    /// the grid still lists many colliders that have gone since (a scene unloaded), which it would keep alive.
    /// </summary>
    public bool NeedsRebuild(int count) =>
        (_strays.Count > 16 && _strays.Count * 4 > count) || _filedCount > 2 * count + 16;

    /// <summary>Files every collider again. <paramref name="bounds"/>[i] is the bounds of <paramref name="colliders"/>[i].</summary>
    public void Rebuild(Collider[] colliders, Aabb[] bounds, int count)
    {
        _generation++;
        _strays.Clear();
        _aside.Clear();
        _occupied = new CellRange(0, 0, 0, -1, -1, -1);
        ChooseCellSize(bounds, count);
        Snapshot(colliders, count);

        long entries = 0;
        bool first = true;
        for (int i = 0; i < count; i++)
        {
            var cells = CellsOf(bounds[i]);
            _filedCells[i] = cells;
            long covered = cells.Count;
            bool aside = covered > MaxCellsPerCollider;
            _filedAside[i] = aside;
            if (aside)
            {
                _aside.Add(colliders[i]);
                continue;
            }
            entries += covered;
            _occupied = first ? cells : _occupied.Union(cells);
            first = false;
        }
        EnsureCapacity((int)entries);

        // Counting sort: list every (bucket, collider) entry while counting the buckets, turn the counts into end
        // positions, then drop each collider into its bucket's stretch.
        var start = _bucketStart;
        Array.Clear(start);
        int listed = 0;
        for (int i = 0; i < count; i++)
        {
            if (_filedAside[i]) continue;
            var r = _filedCells[i];
            for (int x = r.MinX; x <= r.MaxX; x++)
                for (int y = r.MinY; y <= r.MaxY; y++)
                    for (int z = r.MinZ; z <= r.MaxZ; z++)
                    {
                        int b = Bucket(x, y, z);
                        start[b]++;
                        _entryBucket[listed] = b;
                        _entryOwner[listed++] = i;
                    }
        }
        int total = 0;
        for (int b = 0; b < start.Length; b++)
        {
            total += start[b];
            start[b] = total;
        }
        for (int e = 0; e < listed; e++) _entries[--start[_entryBucket[e]]] = _entryOwner[e];
    }

    /// <summary>A collider was just enabled, or its shape changed since the last rebuild.</summary>
    public void Moved(Collider c)
    {
        int i = c.RegistryIndex;
        bool stillFiled = i >= 0 && i < _filedCount && _filed[i] == c;
        if (stillFiled && (_filedAside[i] || CellsOf(c.Shape.Bounds) == _filedCells[i])) return;
        if (c.StrayGeneration == _generation) return;
        c.StrayGeneration = _generation;
        _strays.Add(c);
    }

    /// <summary>Fills <paramref name="into"/> with each enabled collider whose bounds touch <paramref name="box"/>, once.</summary>
    public void Collect(in Aabb box, List<Collider> into, Collider[] all, int allCount)
    {
        into.Clear();
        int stamp = ++_queryStamp;
        foreach (var c in _strays) Consider(c, box, into, stamp);
        foreach (var c in _aside) Consider(c, box, into, stamp);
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
                    int b = Bucket(x, y, z);
                    for (int e = _bucketStart[b]; e < _bucketStart[b + 1]; e++) Consider(_filed[_entries[e]], box, into, stamp);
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
        foreach (var c in _aside) OfferToSink(c, ref sink, stamp);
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
            int b = Bucket(cx, cy, cz);
            for (int e = _bucketStart[b]; e < _bucketStart[b + 1]; e++) OfferToSink(_filed[_entries[e]], ref sink, stamp);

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

    /// <summary>
    /// Cells two to four times the typical collider size: most colliders then sit in one or two cells along each
    /// axis, which keeps the grid small, while a cell still holds only a few colliders. "Typical" is the mean of the
    /// size exponents, so one huge floor among many small pieces does not blow the cells up.
    /// </summary>
    private void ChooseCellSize(Aabb[] bounds, int count)
    {
        long exponentSum = 0;
        int sized = 0;
        for (int i = 0; i < count; i++)
        {
            var size = bounds[i].Max - bounds[i].Min;
            float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            if (!(largest > 1e-6f) || !float.IsFinite(largest)) continue;
            exponentSum += MathF.ILogB(largest);
            sized++;
        }
        if (sized == 0) return;
        int exponent = (int)Math.Round((double)exponentSum / sized) + 2;
        _cellSize = MathF.ScaleB(1f, Math.Clamp(exponent, -20, 20));
        _inverseCellSize = 1f / _cellSize;
    }

    private void Snapshot(Collider[] colliders, int count)
    {
        if (_filed.Length < count)
        {
            int size = (int)BitOperations.RoundUpToPowerOf2((uint)count);
            _filed = new Collider[size];
            _filedCells = new CellRange[size];
            _filedAside = new bool[size];
        }
        Array.Copy(colliders, _filed, count);
        // Let go of colliders of a bigger scene that is gone, so they can be collected.
        if (_filedCount > count) Array.Clear(_filed, count, _filedCount - count);
        _filedCount = count;
    }

    private void EnsureCapacity(int entries)
    {
        if (_entries.Length < entries)
        {
            int size = (int)BitOperations.RoundUpToPowerOf2((uint)entries);
            _entries = new int[size];
            _entryBucket = new int[size];
            _entryOwner = new int[size];
        }
        int buckets = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(256, entries));
        // Grown for a bigger scene, the table shrinks again only once it is far too big, so sizes that come and
        // go do not make it reallocate all the time.
        int have = _bucketStart.Length - 1;
        if (have >= buckets && have <= buckets * 4) return;
        // One extra slot at the end closes the last bucket's range.
        _bucketStart = new int[buckets + 1];
        _bucketShift = 64 - BitOperations.Log2((uint)buckets);
    }

    /// <summary>The bucket of a cell. Fibonacci hashing: the top bits of the product depend on every coordinate.</summary>
    private int Bucket(int x, int y, int z)
    {
        long key = ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);
        return (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> _bucketShift);
    }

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
