using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A join of two road splines that every car takes: a follower arriving on connection 0 of this
/// object's <see cref="SplineNode"/> goes on along connection 1. The stand lanes end in one (the car
/// backs out of the stand, <see cref="reverse"/> set) and the back-out ends in another (the car drives
/// off forwards to the end of the road). Only the junction at the waiting point chooses between lanes
/// (<see cref="JunctionSwitch"/>).
/// </summary>
public class LaneLink : Component
{
    /// <summary>Whether cars back along the spline they are moved onto.</summary>
    public bool reverse;

    private SplineNode _node;
    private Action<SplineFollower, int> _onPassed;

    protected override void OnEnabled()
    {
        _node = GetComponent<SplineNode>();
        if (_node == null) return;
        _onPassed ??= OnPassed;
        _node.FollowerPassed += _onPassed;
    }

    protected override void OnDisabled()
    {
        if (_node != null) _node.FollowerPassed -= _onPassed;
    }

    private void OnPassed(SplineFollower follower, int connection)
    {
        if (connection != 0 || _node.ConnectionCount < 2) return;
        if (follower.SwitchTo(_node, 1) && follower is CarFollower car) car.Reversing = reverse;
    }
}
