using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The part of an image that its fill shows, as a clip region in the image's unit square (u right,
/// v up, 0..1 each). A horizontal or vertical fill is one band; a radial fill is a wedge around the
/// centre, cut into convex pieces of at most 90 degrees so that every piece is the meet of two half
/// planes through the centre. Triangles of any look are clipped against each piece in turn, which
/// lets the same fill work for every sprite look, on screen and in the world.
/// Decision: radial angles are taken in the unit square (so a wide rectangle's corners still lie at
/// the diagonals), the way a pie over a stretched image is expected to sweep.
/// </summary>
public struct FillClip
{
    private const int MaxPieces = 4;

    // Each piece keeps the points p with dot(n, p) >= d for both of its planes (n.x, n.y, d).
    private Vector3 _a0, _b0, _a1, _b1, _a2, _b2, _a3, _b3;

    /// <summary>Nothing is cut: the whole look shows.</summary>
    public bool IsFull { get; private set; }
    /// <summary>Number of convex pieces (0 with <see cref="IsFull"/> or an empty fill).</summary>
    public int PieceCount { get; private set; }

    public static FillClip Full => new() { IsFull = true };
    public static FillClip Empty => default;

    /// <summary>The band <paramref name="min"/>..<paramref name="max"/> along u (horizontal) or v (vertical).</summary>
    public static FillClip Band(bool horizontal, float min, float max)
    {
        if (max - min <= 1e-6f) return Empty;
        if (min <= 0f && max >= 1f) return Full;
        var clip = new FillClip { PieceCount = 1 };
        clip._a0 = horizontal ? new Vector3(1f, 0f, min) : new Vector3(0f, 1f, min);
        clip._b0 = horizontal ? new Vector3(-1f, 0f, -max) : new Vector3(0f, -1f, -max);
        return clip;
    }

    /// <summary>
    /// A pie around the centre of the unit square from <paramref name="startDegrees"/> (counter-clockwise
    /// from +u) sweeping <paramref name="sweepDegrees"/> (negative: clockwise).
    /// </summary>
    public static FillClip Radial(float startDegrees, float sweepDegrees)
    {
        float total = MathF.Abs(sweepDegrees);
        if (total <= 1e-3f) return Empty;
        if (total >= 360f - 1e-3f) return Full;
        float from = sweepDegrees < 0f ? startDegrees + sweepDegrees : startDegrees;
        int n = Math.Clamp((int)MathF.Ceiling(total / 90f - 1e-4f), 1, MaxPieces);
        float step = total / n;
        var clip = new FillClip { PieceCount = n };
        var centre = new Vector2(0.5f);
        for (int i = 0; i < n; i++)
        {
            var d0 = Direction(from + step * i);
            var d1 = Direction(from + step * (i + 1));
            // Left of the first edge and right of the second: the wedge between them, counter-clockwise.
            var left = new Vector2(-d0.Y, d0.X);
            var right = new Vector2(d1.Y, -d1.X);
            clip.SetPiece(i, new Vector3(left, Vector2.Dot(left, centre)), new Vector3(right, Vector2.Dot(right, centre)));
        }
        return clip;
    }

    /// <summary>The clip an image's own fill settings give, in the unit square of the drawn area.</summary>
    public static FillClip ForImage(UIImage image)
    {
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
            {
                var r = image.FilledRect(new RectF(0f, 0f, 1f, 1f));
                return image.FillMethod == FillMethod.Horizontal ? Band(true, r.X, r.X + r.Width) : Band(false, r.Y, r.Y + r.Height);
            }
            case FillMethod.Radial360:
                image.GetRadialArc(out float start, out float sweep);
                return Radial(start, sweep);
            default:
                return Full;
        }
    }

    /// <summary>The clip of a world image: bars grow to the viewer's right or upwards, pies from the top.</summary>
    public static FillClip ForWorldImage(WorldImage image)
    {
        float f = image.FillAmount;
        return image.FillMethod switch
        {
            WorldFillMethod.Horizontal => Band(true, 0f, f),
            WorldFillMethod.Vertical => Band(false, 0f, f),
            WorldFillMethod.Radial => Radial(90f, 360f * f * (image.Clockwise ? -1f : 1f)),
            _ => Full,
        };
    }

    /// <summary>
    /// Clips the triangle <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/> against piece
    /// <paramref name="piece"/>; the convex result (0 or 3..5 points, same winding) goes to
    /// <paramref name="output"/>, which needs room for 8. Returns the number of points.
    /// </summary>
    public readonly int ClipTriangle(int piece, Vector2 a, Vector2 b, Vector2 c, Span<Vector2> output)
    {
        Span<Vector2> first = stackalloc Vector2[8];
        first[0] = a; first[1] = b; first[2] = c;
        GetPiece(piece, out var p, out var q);
        int n = ClipPolygon(first, 3, p, output);
        if (n == 0) return 0;
        output[..n].CopyTo(first);
        return ClipPolygon(first, n, q, output);
    }

    private static int ClipPolygon(ReadOnlySpan<Vector2> poly, int count, Vector3 plane, Span<Vector2> output)
    {
        int n = 0;
        var normal = new Vector2(plane.X, plane.Y);
        for (int i = 0; i < count; i++)
        {
            var s = poly[i];
            var e = poly[(i + 1) % count];
            float ds = Vector2.Dot(normal, s) - plane.Z;
            float de = Vector2.Dot(normal, e) - plane.Z;
            if (ds >= 0f) output[n++] = s;
            if ((ds >= 0f) != (de >= 0f)) output[n++] = s + (e - s) * (ds / (ds - de));
        }
        return n < 3 ? 0 : n;
    }

    private static Vector2 Direction(float degrees)
    {
        float r = degrees * MathUtil.Deg2Rad;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    private void SetPiece(int i, Vector3 p, Vector3 q)
    {
        switch (i)
        {
            case 0: _a0 = p; _b0 = q; break;
            case 1: _a1 = p; _b1 = q; break;
            case 2: _a2 = p; _b2 = q; break;
            default: _a3 = p; _b3 = q; break;
        }
    }

    private readonly void GetPiece(int i, out Vector3 p, out Vector3 q)
    {
        switch (i)
        {
            case 0: p = _a0; q = _b0; break;
            case 1: p = _a1; q = _b1; break;
            case 2: p = _a2; q = _b2; break;
            default: p = _a3; q = _b3; break;
        }
    }
}
