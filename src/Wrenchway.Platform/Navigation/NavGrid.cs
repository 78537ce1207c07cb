using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// The walkable region rasterised on a square grid aligned to world multiples of the cell size, so
/// that areas added later line up with the cells already there and touching areas connect.
///
/// A cell is walkable when its centre lies inside some area's outline and the cell does not overlap
/// any block cut out of that same area. Blocks are tested against the whole cell, not its centre:
/// a straight segment that only crosses walkable cells therefore never enters a block, which is what
/// lets path smoothing take shortcuts safely. Where areas overlap, the highest one gives the height.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>Keeps memory bounded on huge regions: the cell size doubles until the grid fits.</summary>
    private const long MaxCells = 4_000_000;

    private bool[] _walkable = Array.Empty<bool>();
    private float[] _height = Array.Empty<float>();
    private int[] _owner = Array.Empty<int>();
    private int[] _mark = Array.Empty<int>();
    private IReadOnlyList<NavArea> _areas = Array.Empty<NavArea>();

    public float CellSize { get; private set; } = 0.25f;
    public float OriginX { get; private set; }
    public float OriginZ { get; private set; }
    public int Width { get; private set; }
    public int Depth { get; private set; }
    public int CellCount => Width * Depth;
    public bool IsEmpty => CellCount == 0;

    public void Build(IReadOnlyList<NavArea> areas, float cellSize)
    {
        _areas = areas;
        CellSize = cellSize;
        if (areas.Count == 0) { Width = Depth = 0; return; }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < areas.Count; i++)
        {
            areas[i].GetBounds(out var amin, out var amax);
            min = Vector2.Min(min, amin);
            max = Vector2.Max(max, amax);
        }
        float cell = cellSize;
        while (true)
        {
            OriginX = MathF.Floor(min.X / cell) * cell - cell;
            OriginZ = MathF.Floor(min.Y / cell) * cell - cell;
            Width = (int)MathF.Ceiling((max.X - OriginX) / cell) + 1;
            Depth = (int)MathF.Ceiling((max.Y - OriginZ) / cell) + 1;
            if ((long)Width * Depth <= MaxCells) break;
            cell *= 2f;
        }
        CellSize = cell;

        int n = Width * Depth;
        if (_walkable.Length != n)
        {
            _walkable = new bool[n];
            _height = new float[n];
            _owner = new int[n];
            _mark = new int[n];
        }
        else
        {
            Array.Clear(_walkable);
            Array.Clear(_mark);
        }
        Array.Fill(_owner, -1);

        for (int a = 0; a < areas.Count; a++) Rasterise(areas[a], a);
    }

    private void Rasterise(NavArea area, int index)
    {
        int tag = index + 1;
        area.GetBounds(out var amin, out var amax);
        CellRange(amin, amax, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var c = CellCenter(x, z);
                if (area.OutlineContains(c.X, c.Y)) _mark[z * Width + x] = tag;
            }

        var blocks = area.Blocks;
        for (int b = 0; b < blocks.Count; b++)
        {
            var block = blocks[b];
            block.GetAxes(out var right, out var forward);
            var half = block.Size * 0.5f;
            var extent = new Vector2(
                MathF.Abs(right.X) * half.X + MathF.Abs(forward.X) * half.Y,
                MathF.Abs(right.Y) * half.X + MathF.Abs(forward.Y) * half.Y);
            CellRange(block.Center - extent, block.Center + extent, out int bx0, out int bz0, out int bx1, out int bz1);
            for (int z = bz0; z <= bz1; z++)
                for (int x = bx0; x <= bx1; x++)
                {
                    int i = z * Width + x;
                    if (_mark[i] == tag && Overlaps(block.Center, half, right, forward, extent, CellCenter(x, z))) _mark[i] = 0;
                }
        }

        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * Width + x;
                if (_mark[i] != tag) continue;
                if (_walkable[i] && _height[i] >= area.Height) continue;
                _walkable[i] = true;
                _height[i] = area.Height;
                _owner[i] = index;
            }
    }

    /// <summary>Separating-axis test of a turned box against a cell; mere touching is no overlap.</summary>
    private bool Overlaps(Vector2 center, Vector2 half, Vector2 right, Vector2 forward, Vector2 extent, Vector2 cellCenter)
    {
        const float eps = 1e-5f;
        float h = CellSize * 0.5f;
        var d = center - cellCenter;
        if (MathF.Abs(d.X) >= extent.X + h - eps) return false;
        if (MathF.Abs(d.Y) >= extent.Y + h - eps) return false;
        if (MathF.Abs(Vector2.Dot(d, right)) >= half.X + h * (MathF.Abs(right.X) + MathF.Abs(right.Y)) - eps) return false;
        if (MathF.Abs(Vector2.Dot(d, forward)) >= half.Y + h * (MathF.Abs(forward.X) + MathF.Abs(forward.Y)) - eps) return false;
        return true;
    }

    private void CellRange(Vector2 min, Vector2 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((min.X - OriginX) / CellSize), 0, Width - 1);
        z0 = Math.Clamp((int)MathF.Floor((min.Y - OriginZ) / CellSize), 0, Depth - 1);
        x1 = Math.Clamp((int)MathF.Floor((max.X - OriginX) / CellSize), 0, Width - 1);
        z1 = Math.Clamp((int)MathF.Floor((max.Y - OriginZ) / CellSize), 0, Depth - 1);
    }

    public Vector2 CellCenter(int x, int z) => new(OriginX + (x + 0.5f) * CellSize, OriginZ + (z + 0.5f) * CellSize);

    public Vector3 CellPoint(int cell)
    {
        var c = CellCenter(cell % Width, cell / Width);
        return new Vector3(c.X, _height[cell], c.Y);
    }

    public float HeightOf(int cell) => _height[cell];

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[z * Width + x];

    public bool IsWalkable(int cell) => _walkable[cell];

    /// <summary>The cell holding (x, z), or -1 outside the grid.</summary>
    public int CellAt(float x, float z)
    {
        if (IsEmpty) return -1;
        int ix = (int)MathF.Floor((x - OriginX) / CellSize);
        int iz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return ix >= 0 && iz >= 0 && ix < Width && iz < Depth ? iz * Width + ix : -1;
    }

    public bool IsWalkablePoint(float x, float z)
    {
        int c = CellAt(x, z);
        return c >= 0 && _walkable[c];
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="p"/> on XZ, at the height of its cell, and that cell.
    /// A point on a walkable cell is its own nearest point.
    /// </summary>
    public bool TryNearest(Vector3 p, out int cell, out Vector3 point)
    {
        cell = -1;
        point = p;
        if (IsEmpty) return false;
        int cx = Math.Clamp((int)MathF.Floor((p.X - OriginX) / CellSize), 0, Width - 1);
        int cz = Math.Clamp((int)MathF.Floor((p.Z - OriginZ) / CellSize), 0, Depth - 1);
        float best = float.MaxValue;
        int limit = Math.Max(Width, Depth);
        for (int r = 0; r <= limit; r++)
        {
            // Every cell of ring r lies at least (r - 1) cells away from p.
            float ringMin = (r - 1) * CellSize;
            if (cell >= 0 && ringMin * ringMin > best) break;
            int zLo = cz - r, zHi = cz + r, xLo = cx - r, xHi = cx + r;
            for (int z = zLo; z <= zHi; z++)
            {
                if (z < 0 || z >= Depth) continue;
                bool edgeRow = z == zLo || z == zHi;
                int step = edgeRow ? 1 : Math.Max(1, xHi - xLo);
                for (int x = xLo; x <= xHi; x += step)
                {
                    if (x < 0 || x >= Width) continue;
                    int i = z * Width + x;
                    if (!_walkable[i]) continue;
                    float d = DistanceSqToCell(p, x, z);
                    if (d < best) { best = d; cell = i; }
                }
            }
        }
        if (cell < 0) return false;
        point = ClampIntoCell(p, cell);
        return true;
    }

    private float DistanceSqToCell(Vector3 p, int x, int z)
    {
        float minX = OriginX + x * CellSize, minZ = OriginZ + z * CellSize;
        float dx = p.X < minX ? minX - p.X : p.X > minX + CellSize ? p.X - minX - CellSize : 0f;
        float dz = p.Z < minZ ? minZ - p.Z : p.Z > minZ + CellSize ? p.Z - minZ - CellSize : 0f;
        return dx * dx + dz * dz;
    }

    /// <summary>The point of the cell nearest to <paramref name="p"/>, kept inside the outline that made the cell walkable.</summary>
    public Vector3 ClampIntoCell(Vector3 p, int cell)
    {
        int x = cell % Width, z = cell / Width;
        float minX = OriginX + x * CellSize, minZ = OriginZ + z * CellSize;
        float px = Math.Clamp(p.X, minX, minX + CellSize);
        float pz = Math.Clamp(p.Z, minZ, minZ + CellSize);
        int owner = _owner[cell];
        if (owner >= 0 && !_areas[owner].OutlineContains(px, pz, 1e-4f))
        {
            var c = CellCenter(x, z);
            px = c.X; pz = c.Y;
        }
        return new Vector3(px, _height[cell], pz);
    }

    /// <summary>
    /// True when the segment from a to b (on XZ) crosses only walkable cells. Every cell the segment
    /// touches counts, including both side cells where it passes exactly through a cell corner.
    /// </summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        if (IsEmpty) return false;
        float gx0 = (a.X - OriginX) / CellSize, gz0 = (a.Z - OriginZ) / CellSize;
        float gx1 = (b.X - OriginX) / CellSize, gz1 = (b.Z - OriginZ) / CellSize;
        int ix = (int)MathF.Floor(gx0), iz = (int)MathF.Floor(gz0);
        int ex = (int)MathF.Floor(gx1), ez = (int)MathF.Floor(gz1);
        if (!IsWalkable(ix, iz)) return false;
        float dx = gx1 - gx0, dz = gz1 - gz0;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tDeltaX = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = sx > 0 ? (ix + 1 - gx0) * tDeltaX : sx < 0 ? (gx0 - ix) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = sz > 0 ? (iz + 1 - gz0) * tDeltaZ : sz < 0 ? (gz0 - iz) * tDeltaZ : float.PositiveInfinity;
        int steps = Math.Abs(ex - ix) + Math.Abs(ez - iz);
        while (steps > 0)
        {
            float diff = tMaxX - tMaxZ;
            if (MathF.Abs(diff) < 1e-6f)
            {
                // Through a corner: both cells beside it are touched as well.
                if (!IsWalkable(ix + sx, iz) || !IsWalkable(ix, iz + sz)) return false;
                ix += sx; iz += sz;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
                steps -= 2;
            }
            else if (diff < 0) { ix += sx; tMaxX += tDeltaX; steps--; }
            else { iz += sz; tMaxZ += tDeltaZ; steps--; }
            if (!IsWalkable(ix, iz)) return false;
        }
        return true;
    }
}
