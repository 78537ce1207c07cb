namespace Wrenchway.Platform;

/// <summary>
/// One spline meeting a <see cref="SplineNode"/>: the spline and the index of its control point that
/// lies at the node. A class so that copies of an object hierarchy point at the copied spline.
/// </summary>
public sealed class SplineConnection : ICopied
{
    public SplineConnection(Spline spline, int pointIndex)
    {
        Spline = spline;
        PointIndex = pointIndex;
    }

    public Spline Spline { get; private set; }
    public int PointIndex { get; private set; }
}
