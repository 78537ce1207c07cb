using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// A uniform grid over world space, stored as a hash of occupied cells, rebuilt from scratch each time
/// it is filled. Items are slot numbers given by the caller. An item whose bounds cover too many cells
/// (the ground, a stadium-sized zone) is kept in a short list that every query sees instead, so that
/// big shapes cost one entry rather than thousands. Gathers report each item at most once per query.
/// The arrays only grow, so refilling at a steady size allocates nothing.
/// </summary>
internal sealed class SpatialHash
{
    private const int MaxCellsPerItem = 64;
    private const int MaxCellsPerQuery = 512;
    private const int CoordLimit = (1 << 20) - 1;

    private float _cellSize = 2f;
    private float _inverse = 0.5f;
    private int[] _heads = new int[64];
    private int _mask = 63;
    private long[] _keys = new long[64];
    private int[] _items = new int[64];
    private int[] _next = new int[64];
    private int _entryCount;
    private readonly List<int> _large = new();
    private int[] _stamps = new int[64];
    private int _stamp;
    private int _itemLimit;
    private Aabb _world;
    private bool _hasWorld;

    public float CellSize => _cellSize;

    /// <summary>Empties the hash for items numbered below <paramref name="itemCount"/>.</summary>
    public void Clear(float cellSize, int itemCount)
    {
        _cellSize = cellSize > 0.01f ? cellSize : 0.01f;
        _inverse = 1f / _cellSize;
        _entryCount = 0;
        _large.Clear();
        _itemLimit = itemCount;
        _hasWorld = false;
        if (_stamps.Length < itemCount)
        {
            _stamps = new int[Grow(_stamps.Length, itemCount)];
            _stamp = 0;
        }
        int wanted = 64;
        while (wanted < itemCount * 4) wanted <<= 1;
        if (_heads.Length < wanted) _heads = new int[wanted];
        _mask = _heads.Length - 1;
        Array.Fill(_heads, -1);
    }

    public void Insert(int item, in Aabb bounds)
    {
        _world = _hasWorld ? new Aabb(Vector3.Min(_world.Min, bounds.Min), Vector3.Max(_world.Max, bounds.Max)) : bounds;
        _hasWorld = true;
        CellRange(bounds, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerItem) { _large.Add(item); return; }
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
        for (int z = z0; z <= z1; z++)
            Add(Key(x, y, z), item);
    }

    /// <summary>Adds every item whose cells meet <paramref name="bounds"/> to <paramref name="into"/>.</summary>
    public void Gather(in Aabb bounds, List<int> into)
    {
        NextStamp();
        if (_hasWorld && bounds.Overlaps(_world))
        {
            // Clip to what is occupied so that a query reaching into empty space costs nothing.
            var clipped = new Aabb(Vector3.Max(bounds.Min, _world.Min), Vector3.Min(bounds.Max, _world.Max));
            CellRange(clipped, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
            if (cells > MaxCellsPerQuery || cells > _entryCount)
            {
                for (int i = 0; i < _itemLimit; i++) Take(i, into);
                return;
            }
            for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            for (int z = z0; z <= z1; z++)
                GatherCell(Key(x, y, z), into);
        }
        for (int i = 0; i < _large.Count; i++) Take(_large[i], into);
    }

    /// <summary>
    /// Adds every item whose cells come within <paramref name="margin"/> of the segment from
    /// <paramref name="from"/> to <paramref name="to"/>.
    /// </summary>
    public void GatherSegment(Vector3 from, Vector3 to, float margin, List<int> into)
    {
        NextStamp();
        if (_hasWorld && ClipSegment(ref from, ref to, _world.Expanded(margin)))
        {
            // Walk the segment in pieces no longer than a cell: the cells of each piece's bounds
            // cover every cell the piece passes through.
            float length = Vector3.Distance(from, to);
            int pieces = Math.Max(1, (int)MathF.Ceiling(length * _inverse));
            if (pieces > MaxCellsPerQuery)
            {
                for (int i = 0; i < _itemLimit; i++) Take(i, into);
                return;
            }
            var step = (to - from) / pieces;
            var a = from;
            for (int p = 0; p < pieces; p++)
            {
                var b = p == pieces - 1 ? to : a + step;
                CellRange(new Aabb(Vector3.Min(a, b), Vector3.Max(a, b)).Expanded(margin), out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
                for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    GatherCell(Key(x, y, z), into);
                a = b;
            }
        }
        for (int i = 0; i < _large.Count; i++) Take(_large[i], into);
    }

    private void GatherCell(long key, List<int> into)
    {
        for (int e = _heads[Bucket(key)]; e >= 0; e = _next[e])
            if (_keys[e] == key) Take(_items[e], into);
    }

    private void Take(int item, List<int> into)
    {
        if (_stamps[item] == _stamp) return;
        _stamps[item] = _stamp;
        into.Add(item);
    }

    private void NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
    }

    private void Add(long key, int item)
    {
        if (_entryCount == _keys.Length)
        {
            int size = _keys.Length * 2;
            Array.Resize(ref _keys, size);
            Array.Resize(ref _items, size);
            Array.Resize(ref _next, size);
        }
        if (_entryCount * 2 >= _heads.Length) Rehash();
        int b = Bucket(key);
        int e = _entryCount++;
        _keys[e] = key;
        _items[e] = item;
        _next[e] = _heads[b];
        _heads[b] = e;
    }

    private void Rehash()
    {
        _heads = new int[_heads.Length * 2];
        _mask = _heads.Length - 1;
        Array.Fill(_heads, -1);
        for (int e = 0; e < _entryCount; e++)
        {
            int b = Bucket(_keys[e]);
            _next[e] = _heads[b];
            _heads[b] = e;
        }
    }

    private int Bucket(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 40) & _mask;

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    private void CellRange(in Aabb b, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        x0 = Cell(b.Min.X); y0 = Cell(b.Min.Y); z0 = Cell(b.Min.Z);
        x1 = Cell(b.Max.X); y1 = Cell(b.Max.Y); z1 = Cell(b.Max.Z);
    }

    private int Cell(float v)
    {
        float c = MathF.Floor(v * _inverse);
        if (!(c > -CoordLimit)) return -CoordLimit; // also catches NaN
        if (c > CoordLimit) return CoordLimit;
        return (int)c;
    }

    private static int Grow(int current, int needed)
    {
        int size = Math.Max(current, 16);
        while (size < needed) size *= 2;
        return size;
    }

    /// <summary>Cuts the segment to the part inside <paramref name="box"/>; false when it misses the box.</summary>
    private static bool ClipSegment(ref Vector3 from, ref Vector3 to, in Aabb box)
    {
        var d = to - from;
        float t0 = 0f, t1 = 1f;
        for (int i = 0; i < 3; i++)
        {
            float o = i == 0 ? from.X : i == 1 ? from.Y : from.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? box.Min.X : i == 1 ? box.Min.Y : box.Min.Z;
            float hi = i == 0 ? box.Max.X : i == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float a = (lo - o) / di, b = (hi - o) / di;
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            if (t0 > t1) return false;
        }
        var start = from;
        from = start + d * t0;
        to = start + d * t1;
        return true;
    }
}
