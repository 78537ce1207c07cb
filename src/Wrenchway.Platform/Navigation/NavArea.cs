using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// Walkable ground as data: an outline on the XZ plane at a height, with box footprints cut out of it.
/// The outline may be any simple polygon (convex ones and rectangles are the usual case); its points
/// are (x, z) pairs. <see cref="NavWorld.AddArea"/> takes a copy, so changing an area after adding it
/// changes nothing in the world.
/// </summary>
public sealed class NavArea
{
    private readonly Vector2[] _outline;
    private readonly List<NavBlock> _blocks = new();

    public NavArea(float height, IReadOnlyList<Vector2> outline)
    {
        if (outline.Count < 3) throw new ArgumentException("An area needs at least three outline points.", nameof(outline));
        Height = height;
        _outline = new Vector2[outline.Count];
        for (int i = 0; i < _outline.Length; i++) _outline[i] = outline[i];
    }

    /// <summary>A rectangle of <paramref name="size"/> (x, z) centred on <paramref name="center"/>, whose Y is the height.</summary>
    public static NavArea Rectangle(Vector3 center, Vector2 size, float yawDegrees = 0f)
    {
        var block = new NavBlock(new Vector2(center.X, center.Z), size, yawDegrees);
        block.GetAxes(out var right, out var forward);
        var c = block.Center;
        var hx = right * (size.X * 0.5f);
        var hz = forward * (size.Y * 0.5f);
        return new NavArea(center.Y, new[] { c - hx - hz, c + hx - hz, c + hx + hz, c - hx + hz });
    }

    public float Height { get; }
    public IReadOnlyList<Vector2> Outline => _outline;
    public IReadOnlyList<NavBlock> Blocks => _blocks;

    /// <summary>Cuts a box footprint out of this area (its Y is ignored); returns the area for chaining.</summary>
    public NavArea Block(Vector3 center, Vector2 size, float yawDegrees = 0f)
    {
        _blocks.Add(new NavBlock(new Vector2(center.X, center.Z), size, yawDegrees));
        return this;
    }

    internal NavArea Copy()
    {
        var copy = new NavArea(Height, _outline);
        copy._blocks.AddRange(_blocks);
        return copy;
    }

    /// <summary>Even-odd test of the outline; points within <paramref name="edgeTolerance"/> of an edge count as inside.</summary>
    internal bool OutlineContains(float x, float z, float edgeTolerance = 0f)
    {
        bool inside = false;
        var pts = _outline;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            if ((a.Y > z) != (b.Y > z))
            {
                float cross = (b.X - a.X) * (z - a.Y) / (b.Y - a.Y) + a.X;
                if (x < cross) inside = !inside;
            }
        }
        return inside || (edgeTolerance > 0f && NearEdge(x, z, edgeTolerance));
    }

    private bool NearEdge(float x, float z, float tolerance)
    {
        var p = new Vector2(x, z);
        for (int i = 0, j = _outline.Length - 1; i < _outline.Length; j = i++)
        {
            var a = _outline[j];
            var ab = _outline[i] - a;
            float lenSq = ab.LengthSquared();
            float t = lenSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lenSq, 0f, 1f) : 0f;
            if (Vector2.DistanceSquared(p, a + ab * t) <= tolerance * tolerance) return true;
        }
        return false;
    }

    internal void GetBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < _outline.Length; i++)
        {
            min = Vector2.Min(min, _outline[i]);
            max = Vector2.Max(max, _outline[i]);
        }
    }
}
