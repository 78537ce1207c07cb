using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// A smooth curve through control points, measured by length: percent 0 is the first point, 1 the
/// last, and equal steps of percent are equal distances along the curve.
///
/// Decisions:
/// <list type="bullet">
/// <item>The curve is a centripetal Catmull-Rom spline, which passes through every control point and
///   neither loops nor overshoots where points are unevenly spaced. The ends are extended by
///   mirroring the neighbouring point, so a two-point spline is a straight line.</item>
/// <item>Each segment is sampled every 0.1 units of its chord (8 to 256 samples) into a length table;
///   percent maps to a distance, the table to the sample below it, and the curve parameter is solved
///   within that sample so that equal steps of percent are equal distances even where the curve's
///   own parameter speeds up or slows down (as it does next to short segments).</item>
/// <item>With <see cref="SplineSpace.Local"/> points move with the object's transform; the table is
///   rebuilt whenever the transform or a point changed (the check is one matrix comparison).</item>
/// <item>A spline with one point is that point; one with none is its object's position.</item>
/// </list>
/// </summary>
public sealed class Spline : Component
{
    private const float SampleSpacing = 0.1f;
    private const int MinSamplesPerSegment = 8;
    private const int MaxSamplesPerSegment = 256;

    private readonly List<Vector3> _points = new();
    private readonly List<SplineNode> _nodes = new();
    private SplineSpace _space = SplineSpace.Local;
    private Vector3[] _world = Array.Empty<Vector3>();
    private Vector3[] _samplePos = Array.Empty<Vector3>();
    private double[] _sampleU = Array.Empty<double>();
    private double[] _sampleDist = Array.Empty<double>();
    private double[] _pointPercent = Array.Empty<double>();
    private int[] _pointSample = Array.Empty<int>();
    private double _length;
    private bool _dirty = true;
    private Matrix4x4 _builtWith;

    public SplineSpace Space
    {
        get => _space;
        set { if (_space != value) { _space = value; _dirty = true; } }
    }

    public int PointCount => _points.Count;

    /// <summary>Control point <paramref name="index"/> in the spline's <see cref="Space"/>.</summary>
    public Vector3 GetPoint(int index) => _points[index];

    public void SetPoint(int index, Vector3 point) { _points[index] = point; _dirty = true; }

    public void AddPoint(Vector3 point) { _points.Add(point); _dirty = true; }

    /// <summary>Replaces every control point.</summary>
    public void SetPoints(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
        _dirty = true;
    }

    public void ClearPoints() { _points.Clear(); _dirty = true; }

    /// <summary>Control point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPoint(int index)
    {
        EnsureBuilt();
        return _world[index];
    }

    /// <summary>Length of the curve in world units.</summary>
    public float Length { get { EnsureBuilt(); return (float)_length; } }

    internal double LengthExact { get { EnsureBuilt(); return _length; } }

    /// <summary>The percent at which the curve passes control point <paramref name="index"/>.</summary>
    public double GetPointPercent(int index)
    {
        EnsureBuilt();
        return _pointPercent[index];
    }

    /// <summary>Nodes joined to this spline (those active and enabled).</summary>
    public IReadOnlyList<SplineNode> Nodes => _nodes;

    /// <summary>The world position and tangent at <paramref name="percent"/> (clamped to 0..1) of the length.</summary>
    public SplineSample Evaluate(double percent)
    {
        EnsureBuilt();
        percent = double.IsNaN(percent) ? 0 : Math.Clamp(percent, 0, 1);
        int n = _world.Length;
        if (n == 0) return new SplineSample(Transform.Position, Transform.Forward, percent);
        if (n == 1 || _length <= 0) return new SplineSample(_world[0], n > 1 ? Chord(0) : Transform.Forward, percent);
        double u = PercentToParameter(percent);
        return new SplineSample(PositionAt(u), TangentAt(u), percent);
    }

    public Vector3 EvaluatePosition(double percent) => Evaluate(percent).Position;

    /// <summary>The percent of the curve point closest to <paramref name="worldPoint"/>.</summary>
    public double Project(Vector3 worldPoint)
    {
        EnsureBuilt();
        if (_world.Length < 2 || _length <= 0) return 0;

        int bestK = 0;
        float bestS = 0f, bestD = float.MaxValue;
        for (int k = 0; k < _samplePos.Length - 1; k++)
        {
            var a = _samplePos[k];
            var ab = _samplePos[k + 1] - a;
            float lenSq = ab.LengthSquared();
            float s = lenSq > 0f ? Math.Clamp(Vector3.Dot(worldPoint - a, ab) / lenSq, 0f, 1f) : 0f;
            float d = Vector3.DistanceSquared(worldPoint, a + ab * s);
            if (d < bestD) { bestD = d; bestK = k; bestS = s; }
        }

        // Refine on the true curve around the best chord.
        double estimate = _sampleU[bestK] + bestS * (_sampleU[bestK + 1] - _sampleU[bestK]);
        double lo = _sampleU[Math.Max(0, bestK - 1)], hi = _sampleU[Math.Min(_sampleU.Length - 1, bestK + 2)];
        const double phi = 0.6180339887498949;
        double x1 = hi - phi * (hi - lo), x2 = lo + phi * (hi - lo);
        float f1 = Vector3.DistanceSquared(PositionAt(x1), worldPoint), f2 = Vector3.DistanceSquared(PositionAt(x2), worldPoint);
        for (int i = 0; i < 30; i++)
        {
            if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - phi * (hi - lo); f1 = Vector3.DistanceSquared(PositionAt(x1), worldPoint); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + phi * (hi - lo); f2 = Vector3.DistanceSquared(PositionAt(x2), worldPoint); }
        }
        double refined = (lo + hi) * 0.5;
        if (Vector3.DistanceSquared(PositionAt(refined), worldPoint) > Vector3.DistanceSquared(PositionAt(estimate), worldPoint)) refined = estimate;
        return ParameterToPercent(refined);
    }

    // ---- nodes ---------------------------------------------------------------------------

    internal void AddNode(SplineNode node)
    {
        if (!_nodes.Contains(node)) _nodes.Add(node);
    }

    internal void RemoveNode(SplineNode node) => _nodes.Remove(node);

    /// <summary>
    /// The first node point met strictly after <paramref name="from"/> and up to <paramref name="to"/>
    /// (inclusive) in the direction of travel.
    /// </summary>
    internal bool FindNextNode(double from, double to, bool forward, out SplineNode? node, out int connection, out double percent)
    {
        const double eps = 1e-9;
        EnsureBuilt();
        node = null;
        connection = -1;
        percent = forward ? double.MaxValue : double.MinValue;
        for (int i = 0; i < _nodes.Count; i++)
        {
            var candidate = _nodes[i];
            if (!candidate.IsActiveAndEnabled) continue;
            var connections = candidate.ConnectionList;
            for (int c = 0; c < connections.Count; c++)
            {
                var conn = connections[c];
                if (conn.Spline != this || conn.PointIndex < 0 || conn.PointIndex >= _pointPercent.Length) continue;
                double p = _pointPercent[conn.PointIndex];
                bool inside = forward ? p > from + eps && p <= to + eps && p < percent
                                      : p < from - eps && p >= to - eps && p > percent;
                if (!inside) continue;
                node = candidate;
                connection = c;
                percent = p;
            }
        }
        return node != null;
    }

    // ---- curve ---------------------------------------------------------------------------

    private void EnsureBuilt()
    {
        if (_space == SplineSpace.Local)
        {
            var m = Transform.LocalToWorld;
            if (!_dirty && m == _builtWith) return;
            _builtWith = m;
        }
        else if (!_dirty) return;
        _dirty = false;
        Rebuild();
    }

    private void Rebuild()
    {
        int n = _points.Count;
        if (_world.Length != n) _world = new Vector3[n];
        for (int i = 0; i < n; i++) _world[i] = _space == SplineSpace.Local ? Vector3.Transform(_points[i], _builtWith) : _points[i];
        if (_pointPercent.Length != n)
        {
            _pointPercent = new double[n];
            _pointSample = new int[n];
        }

        int count = n < 2 ? n : 1;
        for (int seg = 0; seg < n - 1; seg++) count += SegmentSamples(seg);
        if (_samplePos.Length != count)
        {
            _samplePos = new Vector3[count];
            _sampleU = new double[count];
            _sampleDist = new double[count];
        }
        _length = 0;
        if (n == 0) return;
        _samplePos[0] = _world[0];
        _sampleU[0] = 0;
        _sampleDist[0] = 0;
        _pointPercent[0] = 0;
        _pointSample[0] = 0;
        if (n == 1) return;

        int k = 1;
        for (int seg = 0; seg < n - 1; seg++)
        {
            int samples = SegmentSamples(seg);
            for (int j = 1; j <= samples; j++, k++)
            {
                double u = seg + (double)j / samples;
                _sampleU[k] = u;
                _samplePos[k] = PositionAt(u);
                _sampleDist[k] = _sampleDist[k - 1] + Vector3.Distance(_samplePos[k - 1], _samplePos[k]);
            }
            _pointSample[seg + 1] = k - 1;
        }
        _length = _sampleDist[count - 1];
        for (int i = 0; i < n; i++)
            _pointPercent[i] = _length > 0 ? _sampleDist[_pointSample[i]] / _length : (double)i / (n - 1);
    }

    private int SegmentSamples(int segment) =>
        Math.Clamp((int)MathF.Ceiling(Vector3.Distance(_world[segment], _world[segment + 1]) / SampleSpacing),
            MinSamplesPerSegment, MaxSamplesPerSegment);

    private double PercentToParameter(double percent)
    {
        double d = percent * _length;
        int lo = 0, hi = _sampleDist.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_sampleDist[mid] <= d) lo = mid; else hi = mid - 1;
        }
        double span = _sampleDist[lo + 1] - _sampleDist[lo];
        double target = d - _sampleDist[lo];
        if (span <= 0 || target <= 0) return _sampleU[lo];
        if (target >= span) return _sampleU[lo + 1];

        // Within one sample the curve is all but straight, so the distance from the sample is the
        // chord; solve chord(u) = target by false position (Illinois), starting from the linear guess.
        var from = _samplePos[lo];
        double u0 = _sampleU[lo], u1 = _sampleU[lo + 1];
        double f0 = -target, f1 = span - target;
        double u = u0 + (u1 - u0) * (target / span);
        int side = 0;
        for (int i = 0; i < 4; i++)
        {
            double fu = Vector3.Distance(PositionAt(u), from) - target;
            if (Math.Abs(fu) < 1e-6) break;
            if (fu < 0) { u0 = u; f0 = fu; if (side == -1) f1 *= 0.5; side = -1; }
            else { u1 = u; f1 = fu; if (side == 1) f0 *= 0.5; side = 1; }
            u = u1 - f1 * (u1 - u0) / (f1 - f0);
        }
        return u;
    }

    private double ParameterToPercent(double u)
    {
        int lo = 0, hi = _sampleU.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_sampleU[mid] <= u) lo = mid; else hi = mid - 1;
        }
        double d = _sampleDist[lo] + Math.Min(Vector3.Distance(PositionAt(u), _samplePos[lo]), _sampleDist[lo + 1] - _sampleDist[lo]);
        return Math.Clamp(d / _length, 0, 1);
    }

    /// <summary>Curve position at parameter u: segment floor(u), local fraction u - floor(u).</summary>
    private Vector3 PositionAt(double u)
    {
        int segments = _world.Length - 1;
        int seg = Math.Clamp((int)Math.Floor(u), 0, segments - 1);
        float t = (float)Math.Clamp(u - seg, 0, 1);
        var p1 = _world[seg];
        var p2 = _world[seg + 1];
        var p0 = seg > 0 ? _world[seg - 1] : 2f * p1 - p2;
        var p3 = seg + 2 <= segments ? _world[seg + 2] : 2f * p2 - p1;
        return CentripetalCatmullRom(p0, p1, p2, p3, t);
    }

    private Vector3 TangentAt(double u)
    {
        const double h = 1e-3;
        int segments = _world.Length - 1;
        var d = PositionAt(Math.Min(segments, u + h)) - PositionAt(Math.Max(0, u - h));
        if (d.LengthSquared() > 1e-14f) return Vector3.Normalize(d);
        return Chord(Math.Clamp((int)Math.Floor(u), 0, segments - 1));
    }

    private Vector3 Chord(int segment)
    {
        var d = _world[segment + 1] - _world[segment];
        return d.LengthSquared() > 1e-14f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private static Vector3 CentripetalCatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float s)
    {
        const float minKnot = 1e-4f;
        float t0 = 0f;
        float t1 = t0 + MathF.Max(MathF.Sqrt(Vector3.Distance(p0, p1)), minKnot);
        float t2 = t1 + MathF.Max(MathF.Sqrt(Vector3.Distance(p1, p2)), minKnot);
        float t3 = t2 + MathF.Max(MathF.Sqrt(Vector3.Distance(p2, p3)), minKnot);
        float t = t1 + (t2 - t1) * s;
        var a1 = Lerp(p0, p1, t0, t1, t);
        var a2 = Lerp(p1, p2, t1, t2, t);
        var a3 = Lerp(p2, p3, t2, t3, t);
        var b1 = Lerp(a1, a2, t0, t2, t);
        var b2 = Lerp(a2, a3, t1, t3, t);
        return Lerp(b1, b2, t1, t2, t);
    }

    private static Vector3 Lerp(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));
}
