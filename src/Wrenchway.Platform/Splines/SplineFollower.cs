using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// Moves its object along a <see cref="Spline"/> at <see cref="Speed"/> while <see cref="Follow"/> is
/// set, placing it on the curve and turning it along the way it travels every frame. The game
/// derives from it to add its own per-car fields; a subclass that overrides <see cref="OnFrame"/>
/// must call the base step.
///
/// Decisions:
/// <list type="bullet">
/// <item>With <see cref="Follow"/> off the follower leaves its transform alone, so the game may move
///   or tween the object; when it follows again it goes back onto the spline at its
///   <see cref="Percent"/> and carries on from there.</item>
/// <item>A node is passed when the follower reaches its point coming from elsewhere: a follower that
///   starts on a node's point, or is put there by a switch, does not report that node. Several nodes
///   met in one frame are reported in order. The node's <see cref="SplineNode.FollowerPassed"/> runs
///   first, then <see cref="NodePassed"/>.</item>
/// <item>When a handler switches the follower or changes its percent or direction, the rest of the
///   frame's distance is travelled from the new place; when it clears <see cref="Follow"/> the
///   follower stays where the event happened.</item>
/// <item>A node at the end point is reported before <see cref="EndReached"/>. The end is reported
///   once on arrival; a follower already standing at its end reports nothing.</item>
/// <item>A switch without a direction chooses it to match the new spline: forward from its first
///   point, backward from its last, elsewhere the way whose tangent is closest to the current travel
///   heading. Switching does not move the transform; the next following frame places it.</item>
/// </list>
/// </summary>
public class SplineFollower : Component
{
    private double _percent;

    public Spline? Spline { get; set; }

    /// <summary>Moves along the spline when set; stands still (and leaves the transform alone) when clear.</summary>
    public bool Follow { get; set; } = true;

    /// <summary>Position on the spline as a fraction of its length, 0..1.</summary>
    public double Percent
    {
        get => _percent;
        set => _percent = double.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    public SplineDirection Direction { get; set; }

    /// <summary>Units per second along the curve.</summary>
    public float Speed { get; set; } = 5f;

    public SplineEndBehaviour EndBehaviour { get; set; }

    /// <summary>Turns the object along the way it travels (on by default).</summary>
    public bool FaceTravel { get; set; } = true;

    /// <summary>Raised with this follower, the node reached and the index of the node's connection it arrived on.</summary>
    public event Action<SplineFollower, SplineNode, int>? NodePassed;

    /// <summary>Raised when the follower reaches the end it travels towards.</summary>
    public event Action<SplineFollower>? EndReached;

    /// <summary>The point of the spline at <see cref="Percent"/>.</summary>
    public SplineSample Sample => Spline?.Evaluate(_percent) ?? new SplineSample(Transform.Position, Transform.Forward, _percent);

    /// <summary>The unit direction of travel at <see cref="Percent"/>.</summary>
    public Vector3 Heading
    {
        get
        {
            if (Spline == null) return Transform.Forward;
            var t = Spline.Evaluate(_percent).Tangent;
            return Direction == SplineDirection.Forward ? t : -t;
        }
    }

    /// <summary>Moves onto <paramref name="spline"/> at the projection of the object's position, direction matched.</summary>
    public void SwitchTo(Spline spline) => SwitchTo(spline, spline.Project(Transform.Position));

    /// <summary>Moves onto <paramref name="spline"/> at <paramref name="percent"/>, direction matched.</summary>
    public void SwitchTo(Spline spline, double percent) => SwitchTo(spline, percent, MatchDirection(spline, percent));

    public void SwitchTo(Spline spline, double percent, SplineDirection direction)
    {
        ArgumentNullException.ThrowIfNull(spline);
        Spline = spline;
        Percent = percent;
        Direction = direction;
    }

    /// <summary>Moves onto the spline of the node's connection at its point, direction matched. False for a bad index.</summary>
    public bool SwitchTo(SplineNode node, int connectionIndex)
    {
        if (connectionIndex < 0 || connectionIndex >= node.ConnectionCount) return false;
        var conn = node.GetConnection(connectionIndex);
        if (conn.PointIndex < 0 || conn.PointIndex >= conn.Spline.PointCount) return false;
        SwitchTo(conn.Spline, conn.Spline.GetPointPercent(conn.PointIndex));
        return true;
    }

    /// <summary>Places the object on the spline at <see cref="Percent"/> now.</summary>
    public void Apply()
    {
        if (Spline == null) return;
        var s = Spline.Evaluate(_percent);
        Transform.Position = s.Position;
        if (FaceTravel) Transform.Rotation = MathUtil.LookRotation(Direction == SplineDirection.Forward ? s.Tangent : -s.Tangent, Vector3.UnitY);
    }

    protected internal override void OnStarted()
    {
        if (Follow) Apply();
    }

    protected internal override void OnFrame()
    {
        if (!Follow || Spline == null) return;
        if (Speed > 0f) Move(Speed * Scene.Time.DeltaTime);
        Apply();
    }

    private SplineDirection MatchDirection(Spline spline, double percent)
    {
        const double edge = 1e-6;
        if (percent <= edge) return SplineDirection.Forward;
        if (percent >= 1 - edge) return SplineDirection.Backward;
        return Vector3.Dot(spline.Evaluate(percent).Tangent, Heading) >= 0 ? SplineDirection.Forward : SplineDirection.Backward;
    }

    /// <summary>Travels <paramref name="distance"/> along the spline, reporting nodes and the end on the way.</summary>
    internal void Move(float distance)
    {
        double left = distance;
        for (int guard = 0; left > 1e-6 && guard < 64; guard++)
        {
            var spline = Spline;
            if (spline == null) return;
            double length = spline.LengthExact;
            if (length <= 1e-6) return;
            bool forward = Direction == SplineDirection.Forward;
            double end = forward ? 1 : 0;
            double from = _percent;
            if (from == end)
            {
                if (EndBehaviour != SplineEndBehaviour.Loop) return;
                _percent = forward ? 0 : 1;
                continue;
            }

            double to = from + (forward ? left : -left) / length;
            bool reachesEnd = forward ? to >= 1 : to <= 0;
            if (reachesEnd) to = end;

            var direction = Direction;
            if (spline.FindNextNode(from, to, forward, out var node, out int connection, out double nodePercent))
            {
                left -= Math.Abs(nodePercent - from) * length;
                _percent = nodePercent;
                node!.RaisePassed(this, connection);
                NodePassed?.Invoke(this, node, connection);
                if (!Follow) return;
                if (Spline != spline || _percent != nodePercent || Direction != direction) continue;
                if (nodePercent != end) continue;
            }
            else
            {
                left -= Math.Abs(to - from) * length;
                _percent = to;
                if (!reachesEnd) return;
            }

            _percent = end;
            EndReached?.Invoke(this);
            if (!Follow) return;
            if (Spline != spline || _percent != end || Direction != direction) continue;
            if (EndBehaviour != SplineEndBehaviour.Loop) return;
            _percent = forward ? 0 : 1;
        }
    }
}
