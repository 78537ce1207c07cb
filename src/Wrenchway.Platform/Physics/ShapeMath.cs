/*
 * Computes contact depth and direction between boxes and capsules, and where rays enter them, from
 * the world-space data in ShapeData. Penetration picks a pair routine by the two shapes' forms,
 * and Ray picks one by the single shape's form. Box work is mostly done in the box's own
 * coordinates through ToLocal, where the box becomes a centred range of plus or minus HalfExtents,
 * and the resulting normal is turned back with ToWorldDirection. Capsule work reduces to nearest
 * points on the segment, with the radius applied afterwards. No state is kept between calls, but
 * box axes and ray directions must be unit length for the returned depths and distances to be true
 * lengths.
 */
using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// Exact tests between the two collider forms (oriented box, capsule) and against rays.
/// Penetration returns a signed depth: positive when the shapes overlap (how far the first must move
/// along the normal to separate), negative when apart. The normal points from the second shape
/// towards the first. Box against box uses the separating-axis test, so its negative depths are a
/// lower bound of the gap rather than the exact gap; only the sign matters there.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Mostly compared with squared lengths, so a segment shorter than about 1e-3 is handled as a
    /// point.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Zero depth counts as overlap, so shapes that exactly touch return true.
    /// </summary>
    public static bool Overlaps(in ShapeData a, in ShapeData b) => Penetration(a, b, out _) >= 0f;

    public static float Penetration(in ShapeData a, in ShapeData b, out Vector3 normal)
    {
        if (a.IsBox)
        {
            if (b.IsBox) return BoxBox(a, b, out normal);
            // CapsuleBox takes the capsule first and gives a normal from box to capsule. Here the
            // box is the first shape, so the arguments are swapped and the normal is negated to
            // keep it pointing from b towards a. The depth is the same either way.
            float d = CapsuleBox(b, a, out normal);
            normal = -normal;
            return d;
        }
        return b.IsBox ? CapsuleBox(a, b, out normal) : CapsuleCapsule(a, b, out normal);
    }

    // ---- capsule / capsule -----------------------------------------------------------------

    private static float CapsuleCapsule(in ShapeData a, in ShapeData b, out Vector3 normal)
    {
        // Two capsules overlap when their segments come closer than the sum of the radii, so the
        // nearest segment points settle both depth and normal. With radii 0.5 and 0.5 and nearest
        // points 0.8 apart, the depth is 0.2.
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var diff = ca - cb;
        float dist = diff.Length();
        if (dist > Epsilon) normal = diff / dist;
        else
        {
            // Centres coincide: separate across the first segment, or upwards for two spheres.
            var axis = a.P1 - a.P0;
            // The cross product gives a horizontal direction perpendicular to the first segment.
            // It vanishes for a point or a vertical segment, which would make Normalize divide by
            // zero, hence the UnitY fallback.
            var side = Vector3.Cross(axis, Vector3.UnitY);
            normal = side.LengthSquared() > Epsilon ? Vector3.Normalize(side) : Vector3.UnitY;
        }
        return a.Radius + b.Radius - dist;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s, t;
        // The point cases come first because the divisions below need a and e, the squared
        // lengths, to be nonzero.
        if (a <= Epsilon && e <= Epsilon) { c1 = p1; c2 = p2; return; }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // The denominator approaches zero for parallel segments, where many pairs are
                // equally near. Any s will do as a start, so 0 is taken and t follows from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves 0..1 it is pinned to that end and s is solved again for the pinned
                // point. For (0,0,0)-(2,0,0) against (3,1,0)-(3,3,0), s clamps from 1.5 to 1, t
                // comes out as -0.5 and is pinned to 0, and s is recomputed as 1.5 and clamped to
                // 1, giving (2,0,0) and (3,1,0).
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 ClosestOnSegment(Vector3 p0, Vector3 p1, Vector3 point)
    {
        var d = p1 - p0;
        float len2 = d.LengthSquared();
        if (len2 <= Epsilon) return p0;
        return p0 + d * Math.Clamp(Vector3.Dot(point - p0, d) / len2, 0f, 1f);
    }

    // ---- capsule / box ---------------------------------------------------------------------

    private static float CapsuleBox(in ShapeData cap, in ShapeData box, out Vector3 normal)
    {
        var h = box.HalfExtents;
        var a = box.ToLocal(cap.P0);
        var b = box.ToLocal(cap.P1);
        // In box coordinates the box is axis-aligned at the origin, which is the form SegmentBox
        // needs. Lengths are unchanged because the box axes are unit and perpendicular.
        SegmentBox(a, b - a, h, out var segPoint, out var boxPoint, out float dist2);
        // Below this squared distance the segment touches or enters the box, and the difference of
        // the nearest points is too short to give a direction.
        if (dist2 > 1e-10f)
        {
            float dist = MathF.Sqrt(dist2);
            normal = box.ToWorldDirection((segPoint - boxPoint) / dist);
            return cap.Radius - dist;
        }
        // The segment runs through the box: leave through the nearest face from the segment point
        // nearest the box centre (the deepest one for the usual shallow contacts).
        var dd = b - a;
        float len2 = dd.LengthSquared();
        var p = len2 > Epsilon ? a + dd * Math.Clamp(Vector3.Dot(-a, dd) / len2, 0f, 1f) : a;
        // The segment point nearest the centre can lie outside the box when the segment only clips
        // a corner. Its face distances would then be negative, so the contact point from
        // SegmentBox is used instead.
        if (MathF.Abs(p.X) > h.X || MathF.Abs(p.Y) > h.Y || MathF.Abs(p.Z) > h.Z) p = segPoint;
        float ex = h.X - MathF.Abs(p.X), ey = h.Y - MathF.Abs(p.Y), ez = h.Z - MathF.Abs(p.Z);
        Vector3 n;
        float exit;
        // The smallest distance to a face wins, with ties going to Y, then X. For half extents of
        // 1 and p = (0.9, 0.2, 0) the distances are 0.1, 0.8 and 1, so the normal is +X, and a
        // radius of 0.5 makes the depth 0.6.
        if (ey <= ex && ey <= ez) { exit = ey; n = new Vector3(0, p.Y < 0 ? -1 : 1, 0); }
        else if (ex <= ez) { exit = ex; n = new Vector3(p.X < 0 ? -1 : 1, 0, 0); }
        else { exit = ez; n = new Vector3(0, 0, p.Z < 0 ? -1 : 1); }
        normal = box.ToWorldDirection(n);
        return exit + cap.Radius;
    }

    /// <summary>
    /// Nearest points of the segment a + t*d (t in 0..1) and an axis-aligned box of half size h at
    /// the origin. The squared distance is convex and piecewise quadratic in t, with pieces bounded
    /// where the segment crosses a face plane: each piece is minimised exactly.
    /// </summary>
    public static void SegmentBox(Vector3 a, Vector3 d, Vector3 h, out Vector3 segPoint, out Vector3 boxPoint, out float dist2)
    {
        // Eight slots are exactly enough: the two ends plus at most two face crossings on each of
        // three axes.
        Span<float> ts = stackalloc float[8];
        int n = 0;
        ts[n++] = 0f;
        ts[n++] = 1f;
        AddCrossings(a.X, d.X, h.X, ts, ref n);
        AddCrossings(a.Y, d.Y, h.Y, ts, ref n);
        AddCrossings(a.Z, d.Z, h.Z, ts, ref n);
        // Insertion sort, so that neighbouring entries bound one piece each. Duplicates are
        // harmless, since they only give a piece of zero length.
        for (int i = 1; i < n; i++)
        {
            float v = ts[i];
            int j = i - 1;
            while (j >= 0 && ts[j] > v) { ts[j + 1] = ts[j]; j--; }
            ts[j + 1] = v;
        }
        float bestT = 0f, best = float.MaxValue;
        for (int i = 0; i + 1 < n; i++)
        {
            float t0 = ts[i], t1 = ts[i + 1];
            // No face plane is crossed within a piece, so its midpoint tells which side of each
            // slab the whole piece lies on.
            float tm = (t0 + t1) * 0.5f;
            float num = 0f, den = 0f;
            Piece(a.X, d.X, h.X, tm, ref num, ref den);
            Piece(a.Y, d.Y, h.Y, tm, ref num, ref den);
            Piece(a.Z, d.Z, h.Z, tm, ref num, ref den);
            // The derivative is zero at t = -num / den, clamped to the piece. With a = (-3,2,0), d
            // = (6,0,0) and half extents of 1, the first piece has num = -12 and den = 36, so t =
            // 1/3 and the squared distance is 1. A den near zero means the distance is constant
            // over the piece, so its start serves.
            float t = den > 1e-12f ? Math.Clamp(-num / den, t0, t1) : t0;
            float f = DistanceSquared(a + d * t, h);
            if (f < best) { best = f; bestT = t; }
        }
        segPoint = a + d * bestT;
        boxPoint = Vector3.Clamp(segPoint, -h, h);
        // The best value stays at its starting value only if no distance compared smaller, as with
        // NaN input; the segment start is then measured instead.
        dist2 = best == float.MaxValue ? DistanceSquared(segPoint, h) : best;
    }

    private static void AddCrossings(float a, float d, float h, Span<float> ts, ref int n)
    {
        // A segment parallel to the slab crosses neither face, and dividing by d would overflow or
        // give NaN.
        if (MathF.Abs(d) < 1e-12f) return;
        float t1 = (h - a) / d, t2 = (-h - a) / d;
        if (t1 > 0f && t1 < 1f) ts[n++] = t1;
        if (t2 > 0f && t2 < 1f) ts[n++] = t2;
    }

    /// <summary>Adds one axis's quadratic term of the piece that contains <paramref name="tm"/>.</summary>
    private static void Piece(float a, float d, float h, float tm, ref float num, ref float den)
    {
        // An axis on which the point lies between the faces adds nothing to the distance, so only
        // the axes outside their slab contribute, each measured to the face on its side.
        float x = a + d * tm;
        float bound;
        if (x > h) bound = h;
        else if (x < -h) bound = -h;
        else return;
        num += d * (a - bound);
        den += d * d;
    }

    private static float DistanceSquared(Vector3 p, Vector3 h)
    {
        var q = Vector3.Clamp(p, -h, h);
        return Vector3.DistanceSquared(p, q);
    }

    // ---- box / box -------------------------------------------------------------------------

    private static float BoxBox(in ShapeData a, in ShapeData b, out Vector3 normal)
    {
        var d = a.Center - b.Center;
        float best = float.MaxValue;
        normal = Vector3.UnitY;
        // Face axes are tried before edge axes with no bias. The smallest overlap seen so far is
        // kept, as moving along that axis separates the boxes soonest.
        TryAxis(a.AxisX, a, b, d, 0f, ref best, ref normal);
        TryAxis(a.AxisY, a, b, d, 0f, ref best, ref normal);
        TryAxis(a.AxisZ, a, b, d, 0f, ref best, ref normal);
        TryAxis(b.AxisX, a, b, d, 0f, ref best, ref normal);
        TryAxis(b.AxisY, a, b, d, 0f, ref best, ref normal);
        TryAxis(b.AxisZ, a, b, d, 0f, ref best, ref normal);
        // Edge axes only win by a clear margin, so that resting contacts keep face normals.
        for (int i = 0; i < 3; i++)
        {
            var ai = i == 0 ? a.AxisX : i == 1 ? a.AxisY : a.AxisZ;
            for (int j = 0; j < 3; j++)
            {
                var bj = j == 0 ? b.AxisX : j == 1 ? b.AxisY : b.AxisZ;
                var axis = Vector3.Cross(ai, bj);
                float len2 = axis.LengthSquared();
                // Nearly parallel edges give a cross product too short to normalise reliably, and
                // the face axes already cover that direction.
                if (len2 < 1e-6f) continue;
                // The axis must be unit length so its overlap is comparable with the others. With
                // a best face overlap of 0.1, an edge overlap of 0.0995 is refused and 0.098 is
                // accepted.
                TryAxis(axis / MathF.Sqrt(len2), a, b, d, 1e-3f, ref best, ref normal);
            }
        }
        return best;
    }

    private static void TryAxis(Vector3 axis, in ShapeData a, in ShapeData b, Vector3 d, float bias, ref float best, ref Vector3 normal)
    {
        float ra = Project(a, axis), rb = Project(b, axis);
        float dist = Vector3.Dot(d, axis);
        float overlap = ra + rb - MathF.Abs(dist);
        if (overlap + bias < best)
        {
            best = overlap;
            // d runs from b to a, so flipping the axis when its projection is negative keeps the
            // normal pointing towards a.
            normal = dist >= 0f ? axis : -axis;
        }
    }

    /// <summary>
    /// Half the length of the box's shadow on a unit axis.
    /// </summary>
    private static float Project(in ShapeData box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    // ---- rays ------------------------------------------------------------------------------

    /// <summary>
    /// First crossing of a ray (unit direction) into the shape within <paramref name="maxDistance"/>.
    /// A ray that starts inside a shape does not hit it.
    /// </summary>
    public static bool Ray(in ShapeData s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        return s.IsBox
            ? RayBox(s, origin, dir, maxDistance, out distance, out normal)
            : RayCapsule(s, origin, dir, maxDistance, out distance, out normal);
    }

    private static bool RayBox(in ShapeData s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        // The ray is clipped against three slabs in box coordinates. It is inside the box between
        // the latest entry and the earliest exit.
        var o = s.ToLocal(origin);
        var d = s.ToLocalDirection(dir);
        var h = s.HalfExtents;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray parallel to a slab misses if it starts outside it; otherwise this axis
                // sets no limit.
                if (oi < -hi || oi > hi) { distance = 0; normal = default; return false; }
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float sign = -1f;
            // Moving in the negative direction reaches the positive face first, so the times swap
            // and the entry normal turns positive.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tEnter) { tEnter = t1; enterAxis = i; enterSign = sign; }
            if (t2 < tExit) tExit = t2;
        }
        distance = tEnter;
        // A negative entry time means the box is behind the origin or already contains it. Since
        // distance is assigned before this test, it has meaning only when the method returns true.
        if (enterAxis < 0 || tEnter > tExit || tEnter < 0f || tEnter > maxDistance) { normal = default; return false; }
        var n = enterAxis == 0 ? new Vector3(enterSign, 0, 0) : enterAxis == 1 ? new Vector3(0, enterSign, 0) : new Vector3(0, 0, enterSign);
        normal = s.ToWorldDirection(n);
        return true;
    }

    private static bool RayCapsule(in ShapeData s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        float r = s.Radius;
        distance = 0; normal = default;
        // Starts inside or on the surface are rejected here, so the roots below only have to deal
        // with an outside origin.
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(s.P0, s.P1, origin)) <= r * r) return false;
        var ba = s.P1 - s.P0;
        var oa = origin - s.P0;
        float baba = Vector3.Dot(ba, ba);
        float t = float.PositiveInfinity;
        if (baba > Epsilon)
        {
            float bard = Vector3.Dot(ba, dir);
            float baoa = Vector3.Dot(ba, oa);
            float rdoa = Vector3.Dot(dir, oa);
            float oaoa = Vector3.Dot(oa, oa);
            // Coefficients of the infinite cylinder's quadratic, multiplied through by the squared
            // segment length to avoid a division. qa falls to zero when the ray runs along the
            // segment, leaving only the end spheres to hit.
            float qa = baba - bard * bard;
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - r * r * baba;
            float hh = qb * qb - qa * qc;
            if (qa > Epsilon && hh >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(hh)) / qa;
                float y = baoa + tc * bard;
                // y is the hit's position along the segment on a scale of 0 to baba, and only hits
                // strictly between the ends count as the side. For the segment (0,0,0)-(0,2,0)
                // with radius 0.5 and a ray from (-3,1,0) along +X, tc = (12 - 2) / 4 = 2.5 and y
                // = 2 of 4, so the side is hit at 2.5.
                if (y > 0f && y < baba && tc >= 0f) t = tc;
            }
            if (float.IsPositiveInfinity(t))
            {
                t = MathF.Min(RaySphere(origin, dir, s.P0, r), RaySphere(origin, dir, s.P1, r));
            }
        }
        else t = RaySphere(origin, dir, s.P0, r);
        if (float.IsPositiveInfinity(t) || t > maxDistance) return false;
        distance = t;
        var hit = origin + dir * t;
        var n = hit - ClosestOnSegment(s.P0, s.P1, hit);
        // The hit lies on the segment itself when the radius is about zero, so the normal then
        // faces back along the ray.
        normal = n.LengthSquared() > Epsilon * Epsilon ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>
    /// Returns the nearer root, or infinity for a miss or a sphere behind the origin, so that
    /// callers can combine results with Min. The leading coefficient is taken as 1, which holds
    /// only for a unit dir.
    /// </summary>
    private static float RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float r)
    {
        var oc = origin - center;
        float b = Vector3.Dot(oc, dir);
        float c = Vector3.Dot(oc, oc) - r * r;
        float h = b * b - c;
        if (h < 0f) return float.PositiveInfinity;
        float t = -b - MathF.Sqrt(h);
        return t >= 0f ? t : float.PositiveInfinity;
    }
}
