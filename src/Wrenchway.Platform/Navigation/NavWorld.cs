using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// The walkable region of a scene and the agents walking it (<see cref="Scene.Navigation"/>).
///
/// Decisions:
/// <list type="bullet">
/// <item>The region is the union of the added areas, each one its outline minus its own blocks; an
///   area without a block at some spot makes that spot walkable even where another area blocks it.
///   Overlapping or touching areas connect. It is held as a grid of <see cref="CellSize"/> cells
///   (0.25 by default) and paths are grid A* smoothed by line of sight, so they keep clear of blocks
///   but may cut up to half a cell over an outline's edge.</item>
/// <item>Adding and removing areas only marks the region stale; it is rebuilt at the next query or
///   at the next <see cref="Update"/>, so removing one area and adding its replacement in the same
///   frame is one change, and agents standing on both keep walking.</item>
/// <item>After a rebuild every enabled agent that is still heading somewhere plans again from where
///   it stands; an agent whose ground went away (no walkable point within a cell of it) stops where
///   it is and forgets its destination.</item>
/// <item>A destination off the region is moved to the nearest walkable point; one that cannot be
///   reached from the agent gives the path to the reachable point nearest to it.</item>
/// <item>Agents move once a frame, after the scheduled calls and the tweens.</item>
/// </list>
/// </summary>
public sealed class NavWorld
{
    private readonly List<int> _areaIds = new();
    private readonly List<NavArea> _areas = new();
    private readonly List<NavAgent> _agents = new();
    private readonly NavGrid _grid = new();
    private readonly NavPathfinder _finder = new();
    private float _cellSize = 0.25f;
    private int _nextId = 1;
    private bool _stale;

    internal NavWorld(Scene scene) { }

    /// <summary>Edge of a grid cell in world units (0.05 to 5). Very large regions may use a coarser grid.</summary>
    public float CellSize
    {
        get => _cellSize;
        set { _cellSize = Math.Clamp(value, 0.05f, 5f); _stale = true; }
    }

    public int AreaCount => _areas.Count;

    /// <summary>Agents enabled on active objects.</summary>
    public int AgentCount => _agents.Count;

    /// <summary>Adds a walkable area (a copy of it) and returns the handle that removes it.</summary>
    public NavAreaHandle AddArea(NavArea area)
    {
        ArgumentNullException.ThrowIfNull(area);
        int id = _nextId++;
        _areaIds.Add(id);
        _areas.Add(area.Copy());
        _stale = true;
        return new NavAreaHandle(id);
    }

    /// <summary>Removes the area of <paramref name="handle"/>; false when it is not (or no longer) in the world.</summary>
    public bool RemoveArea(NavAreaHandle handle)
    {
        int i = _areaIds.IndexOf(handle.Id);
        if (i < 0) return false;
        _areaIds.RemoveAt(i);
        _areas.RemoveAt(i);
        _stale = true;
        return true;
    }

    /// <summary>True when the point's XZ position lies on the region.</summary>
    public bool IsWalkable(Vector3 point)
    {
        EnsureBuilt();
        return _grid.IsWalkablePoint(point.X, point.Z);
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> (at the ground's height); false when there is no region.</summary>
    public bool TryGetNearestPoint(Vector3 point, out Vector3 nearest)
    {
        EnsureBuilt();
        return _grid.TryNearest(point, out _, out nearest);
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the shortest path from <paramref name="from"/> towards
    /// <paramref name="to"/>: <paramref name="from"/> first, then each turn, then the destination moved
    /// onto the region (or the nearest reachable point). False, with no corners, when there is no region.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        EnsureBuilt();
        return _finder.FindPath(_grid, from, to, corners);
    }

    internal bool IsNearRegion(Vector3 point)
    {
        EnsureBuilt();
        if (!_grid.TryNearest(point, out _, out var nearest)) return false;
        float dx = nearest.X - point.X, dz = nearest.Z - point.Z;
        return dx * dx + dz * dz <= _grid.CellSize * _grid.CellSize;
    }

    internal void Register(NavAgent agent)
    {
        int i = agent.WorldIndex;
        if (i >= 0 && i < _agents.Count && _agents[i] == agent) return;
        agent.WorldIndex = _agents.Count;
        _agents.Add(agent);
    }

    internal void Unregister(NavAgent agent)
    {
        int i = agent.WorldIndex;
        if (i < 0 || i >= _agents.Count || _agents[i] != agent) return;
        int last = _agents.Count - 1;
        if (i != last)
        {
            _agents[i] = _agents[last];
            _agents[i].WorldIndex = i;
        }
        _agents.RemoveAt(last);
        agent.WorldIndex = -1;
    }

    internal void Update(float deltaTime)
    {
        EnsureBuilt();
        if (deltaTime <= 0f) return;
        for (int i = 0; i < _agents.Count; i++) _agents[i].Step(deltaTime);
    }

    private void EnsureBuilt()
    {
        if (!_stale) return;
        _stale = false;
        _grid.Build(_areas, _cellSize);
        for (int i = 0; i < _agents.Count; i++) _agents[i].OnRegionChanged();
    }
}
