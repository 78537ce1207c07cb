using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// Shortest paths over a <see cref="NavGrid"/>: A* over the eight neighbours of each cell (diagonal
/// steps only where both side cells are walkable, so no path squeezes between two blocked corners),
/// then string-pulling by line of sight. Scratch buffers are kept between searches and reset by a
/// stamp, so a search allocates nothing once the buffers have grown to the grid.
/// </summary>
internal sealed class NavPathfinder
{
    private static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };
    private const float Diagonal = 1.41421356f;

    private readonly NavOpenList _open = new();
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _raw = new();
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int _stamp;

    /// <summary>
    /// Fills <paramref name="corners"/> with the path from <paramref name="from"/> to <paramref name="to"/>:
    /// the first corner is <paramref name="from"/> itself, the last the destination moved onto the region.
    /// An unreachable destination gives the path to the reachable point nearest to it. False when the
    /// region is empty.
    /// </summary>
    public bool FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!grid.TryNearest(from, out int startCell, out var start)) return false;
        if (!grid.TryNearest(to, out int goalCell, out var goal)) return false;

        int reached = Search(grid, startCell, goalCell);
        if (reached != goalCell) goal = grid.ClampIntoCell(to, reached);

        // Raw chain: start point, centres of the inner cells, goal point.
        _raw.Clear();
        _raw.Add(start);
        for (int i = _cells.Count - 2; i >= 1; i--) _raw.Add(grid.CellPoint(_cells[i]));
        _raw.Add(goal);

        // Off the region the walker first goes straight to the nearest walkable point.
        corners.Add(from);
        if (Vector2.DistanceSquared(new Vector2(from.X, from.Z), new Vector2(start.X, start.Z)) > 1e-8f) corners.Add(start);

        int anchor = 0;
        for (int k = 2; k < _raw.Count; k++)
        {
            if (grid.LineOfSight(_raw[anchor], _raw[k])) continue;
            anchor = k - 1;
            corners.Add(_raw[anchor]);
        }
        corners.Add(goal);
        return true;
    }

    /// <summary>A* from start to goal; fills <see cref="_cells"/> goal-first and returns the cell reached.</summary>
    private int Search(NavGrid grid, int start, int goal)
    {
        int n = grid.CellCount;
        if (_g.Length < n)
        {
            _g = new float[n];
            _parent = new int[n];
            _seen = new int[n];
            _closed = new int[n];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        int w = grid.Width;
        int gx = goal % w, gz = goal / w;

        _open.Clear();
        _g[start] = 0f;
        _parent[start] = -1;
        _seen[start] = _stamp;
        _open.Push(start, Heuristic(start % w, start / w, gx, gz));
        int best = start;
        float bestH = float.MaxValue;
        int reached = -1;

        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (_closed[cell] == _stamp) continue;
            _closed[cell] = _stamp;
            int cx = cell % w, cz = cell / w;
            float h = Heuristic(cx, cz, gx, gz);
            if (h < bestH) { bestH = h; best = cell; }
            if (cell == goal) { reached = goal; break; }

            for (int d = 0; d < 8; d++)
            {
                int nx = cx + Dx[d], nz = cz + Dz[d];
                if (!grid.IsWalkable(nx, nz)) continue;
                if (d >= 4 && (!grid.IsWalkable(nx, cz) || !grid.IsWalkable(cx, nz))) continue;
                int next = nz * w + nx;
                if (_closed[next] == _stamp) continue;
                float g = _g[cell] + (d >= 4 ? Diagonal : 1f);
                if (_seen[next] == _stamp && _g[next] <= g) continue;
                _seen[next] = _stamp;
                _g[next] = g;
                _parent[next] = cell;
                _open.Push(next, g + Heuristic(nx, nz, gx, gz));
            }
        }
        if (reached < 0) reached = best;

        _cells.Clear();
        for (int c = reached; c >= 0; c = _parent[c]) _cells.Add(c);
        return reached;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return hi - lo + lo * Diagonal;
    }
}
