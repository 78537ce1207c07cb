using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// Walks its object over the scene's walkable region (<see cref="Scene.Navigation"/>) to a destination,
/// turning to face the way it goes.
///
/// Decisions:
/// <list type="bullet">
/// <item>Disabling the component, or hiding its object, stops it where it stands; the game may then
///   move the transform freely. Enabling it again plans afresh from the current transform towards the
///   destination it had not yet reached.</item>
/// <item><see cref="SetDestination"/> on a disabled agent only records the destination; it is planned
///   when the agent is enabled.</item>
/// <item>Arrival: the agent stops once the path left is within <see cref="StoppingDistance"/>; it then
///   has no path and no velocity, and keeps <see cref="Destination"/>.</item>
/// <item>With <see cref="Acceleration"/> at 0 the agent walks at full speed at once and stops dead;
///   above 0 it speeds up and brakes so that it stops at the stopping distance.</item>
/// <item>The height follows the path's corners, which lie on the ground of the areas.</item>
/// </list>
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> _corners = new();
    private readonly List<float> _lengthAfter = new();
    private int _next;
    private bool _hasPath;
    private bool _heading;
    private bool _arrived;
    private Vector3 _requested;
    private float _currentSpeed;

    internal int WorldIndex = -1;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast it turns to face the way, in degrees per second; 0 or less never turns it.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>Units per second squared; 0 or less means full speed at once.</summary>
    public float Acceleration { get; set; }

    /// <summary>It stops this far (along the path) from the destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Keeps the path but does not move while set.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where it is heading: the requested point moved onto the region (or the nearest reachable point).</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True while it has a path it has not finished.</summary>
    public bool HasPath => _hasPath;

    /// <summary>Always false: paths are planned at once.</summary>
    public bool PathPending => false;

    public Vector3 Velocity { get; private set; }

    /// <summary>Length of the path left; after arrival the straight distance to <see cref="Destination"/>; 0 with no destination.</summary>
    public float RemainingDistance
    {
        get
        {
            if (_hasPath) return PathLeft(Transform.Position);
            return _arrived ? Vector3.Distance(Transform.Position, Destination) : 0f;
        }
    }

    /// <summary>The corners of the current path, starting where it was planned from.</summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;

    /// <summary>
    /// Sends the agent to <paramref name="target"/> (moved onto the region when it lies off it).
    /// False when the scene has no walkable region (the agent keeps the destination and goes once
    /// an area appears).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _requested = target;
        _heading = true;
        _arrived = false;
        if (!IsActiveAndEnabled)
        {
            _hasPath = false;
            Destination = Scene.Navigation.TryGetNearestPoint(target, out var p) ? p : target;
            return Scene.Navigation.AreaCount > 0;
        }
        return Plan();
    }

    /// <summary>Drops the path and the destination; the agent stands still.</summary>
    public void ResetPath()
    {
        _heading = false;
        _arrived = false;
        Halt();
    }

    /// <summary>
    /// Puts the agent at the walkable point nearest to <paramref name="position"/> (or at the point
    /// itself when there is no region) and plans again if it was heading somewhere.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        bool onRegion = Scene.Navigation.TryGetNearestPoint(position, out var p);
        Transform.Position = onRegion ? p : position;
        Halt();
        if (_heading && IsActiveAndEnabled) Plan();
        return onRegion;
    }

    protected internal override void OnEnabled()
    {
        Scene.Navigation.Register(this);
        if (_heading) Plan();
    }

    protected internal override void OnDisabled()
    {
        Scene.Navigation.Unregister(this);
        Halt();
    }

    internal void OnRegionChanged()
    {
        if (!_heading) return;
        if (!Scene.Navigation.IsNearRegion(Transform.Position)) { ResetPath(); return; }
        Plan();
    }

    private bool Plan()
    {
        if (!Scene.Navigation.CalculatePath(Transform.Position, _requested, _corners))
        {
            Halt();
            Destination = _requested;
            return false;
        }
        Destination = _corners[^1];
        _lengthAfter.Clear();
        for (int i = 0; i < _corners.Count; i++) _lengthAfter.Add(0f);
        for (int i = _corners.Count - 2; i >= 0; i--)
            _lengthAfter[i] = _lengthAfter[i + 1] + Vector3.Distance(_corners[i], _corners[i + 1]);
        _next = Math.Min(1, _corners.Count - 1);
        _hasPath = true;
        if (PathLeft(Transform.Position) <= StoppingDistance + 1e-4f) Arrive();
        return true;
    }

    private float PathLeft(Vector3 position) =>
        _next >= _corners.Count ? 0f : Vector3.Distance(position, _corners[_next]) + _lengthAfter[_next];

    private void Halt()
    {
        _hasPath = false;
        _currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    private void Arrive()
    {
        Halt();
        _heading = false;
        _arrived = true;
    }

    /// <summary>One frame of walking; called by <see cref="NavWorld"/> for enabled agents on active objects.</summary>
    internal void Step(float dt)
    {
        if (!_hasPath || IsStopped)
        {
            _currentSpeed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        var start = Transform.Position;
        float allowed = PathLeft(start) - StoppingDistance;
        if (allowed <= 1e-4f) { Arrive(); return; }

        float speed = Math.Max(0f, Speed);
        if (Acceleration > 0f)
        {
            _currentSpeed = Math.Min(speed, _currentSpeed + Acceleration * dt);
            _currentSpeed = Math.Min(_currentSpeed, MathF.Sqrt(2f * Acceleration * allowed));
            speed = Math.Max(_currentSpeed, Acceleration * dt);
        }
        float move = Math.Min(speed * dt, allowed);

        var p = start;
        float left = move;
        while (left > 0f && _next < _corners.Count)
        {
            var corner = _corners[_next];
            var d = corner - p;
            float len = d.Length();
            if (len <= left) { p = corner; left -= len; _next++; }
            else { p += d * (left / len); left = 0f; }
        }
        Transform.Position = p;
        Velocity = (p - start) / dt;

        var flat = new Vector3(Velocity.X, 0f, Velocity.Z);
        if (AngularSpeed > 0f && flat.LengthSquared() > 1e-8f)
        {
            var target = MathUtil.LookRotation(flat, Vector3.UnitY);
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, target, AngularSpeed * dt);
        }

        if (allowed - move <= 1e-4f) Arrive();
    }
}
