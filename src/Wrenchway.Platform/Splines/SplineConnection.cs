namespace Wrenchway.Platform;

/// <summary>
/// One spline meeting a <see cref="SplineNode"/>: the spline and the index of its control point that
/// lies at the node. A class so that copies of an object hierarchy point at the copied spline.
/// </summary>
[Copied]
public sealed class SplineConnection
{
    public SplineConnection(Spline spline, int pointIndex)
    {
        Spline = spline;
        PointIndex = pointIndex;
    }

    public Spline Spline { get; private set; }
    public int PointIndex { get; private set; }
}
