namespace Wrenchway.Platform;

/// <summary>
/// A junction: the point where several splines meet. Each connection names a spline and the index
/// of its control point at the node (that point should lie at the node's position). A follower
/// passing a connected point raises <see cref="FollowerPassed"/> with the connection it arrived on;
/// a junction's rules subscribe there and move the follower on with
/// <see cref="SplineFollower.SwitchTo(SplineNode, int)"/>.
///
/// Decision: a node reports only while it is active and enabled; a hidden or disabled node still
/// keeps its connections and reports again once it is back.
/// </summary>
public sealed class SplineNode : Component
{
    private readonly List<SplineConnection> _connections = new();

    /// <summary>Raised with the follower and the index of the connection it was on when it reached this node.</summary>
    public event Action<SplineFollower, int>? FollowerPassed;

    public IReadOnlyList<SplineConnection> Connections => _connections;
    public int ConnectionCount => _connections.Count;
    internal List<SplineConnection> ConnectionList => _connections;

    public SplineConnection GetConnection(int index) => _connections[index];

    /// <summary>Joins control point <paramref name="pointIndex"/> of <paramref name="spline"/> to this node; returns the connection's index.</summary>
    public int AddConnection(Spline spline, int pointIndex)
    {
        ArgumentNullException.ThrowIfNull(spline);
        _connections.Add(new SplineConnection(spline, pointIndex));
        if (IsActiveAndEnabled) spline.AddNode(this);
        return _connections.Count - 1;
    }

    /// <summary>Removes a connection; later connections move down one index.</summary>
    public void RemoveConnection(int index)
    {
        var spline = _connections[index].Spline;
        _connections.RemoveAt(index);
        if (IndexOf(spline) < 0) spline.RemoveNode(this);
    }

    /// <summary>Index of the first connection on <paramref name="spline"/>, or -1.</summary>
    public int IndexOf(Spline spline)
    {
        for (int i = 0; i < _connections.Count; i++)
            if (_connections[i].Spline == spline) return i;
        return -1;
    }

    internal void RaisePassed(SplineFollower follower, int connection) => FollowerPassed?.Invoke(follower, connection);

    protected internal override void OnEnabled()
    {
        for (int i = 0; i < _connections.Count; i++) _connections[i].Spline.AddNode(this);
    }

    protected internal override void OnDisabled()
    {
        for (int i = 0; i < _connections.Count; i++) _connections[i].Spline.RemoveNode(this);
    }
}
