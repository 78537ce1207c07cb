using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// Draws flat triangles and glyph quads on a plane: the plane maps a point (x, y) to
/// origin + x * axisX + y * axisY, in window pixels for the screen or in engine world units for
/// labels and world canvases (then mirrored like every world point). UI images, world images and
/// texts all draw through it, so a look, a fill or a text is written once for both places.
/// Triangles are cut by the current <see cref="FillClip"/>; glyphs are not.
/// Decisions: back faces are not culled while painting (a plane may be seen from either side and the
/// mirror flips the winding), so callers wrap their drawing in <see cref="BeginPass"/> and
/// <see cref="EndPass"/>; in the world the pass also stops writing depth, so overlapping labels
/// layer by drawing order instead of fighting, while solid shapes still hide what is behind them.
/// </summary>
public sealed class FlatPainter
{
    private const int Triangles = 4; // the library's triangle mode
    private const int Quads = 7;     // and its quad mode

    private Vector3 _origin, _axisX, _axisY;
    private bool _world;
    private Raylib_cs.Color _color = Raylib_cs.Color.White;
    private uint _whiteTexture;

    /// <summary>What the triangles are cut to; <see cref="FillClip.Full"/> draws them whole.</summary>
    public FillClip Clip { get; set; } = FillClip.Full;

    /// <summary>Length of the plane's x unit (pixels or world units).</summary>
    public float UnitWidth => _axisX.Length();
    /// <summary>Length of the plane's y unit.</summary>
    public float UnitHeight => _axisY.Length();

    public void BeginPass(bool world)
    {
        Rlgl.DrawRenderBatchActive();
        _whiteTexture = Rlgl.GetTextureIdDefault();
        Rlgl.DisableBackfaceCulling();
        if (world) Rlgl.DisableDepthMask();
    }

    public void EndPass(bool world)
    {
        // Vertices wait in the library's batch: draw them while our states still hold.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (world) Rlgl.EnableDepthMask();
        Clip = FillClip.Full;
    }

    public void SetPlane(Vector3 origin, Vector3 axisX, Vector3 axisY, bool world)
    {
        _origin = origin;
        _axisX = axisX;
        _axisY = axisY;
        _world = world;
    }

    /// <summary>Narrows the plane to the given area of itself: that area then spans 0..1 on both axes.</summary>
    public void NarrowTo(float x, float y, float width, float height)
    {
        _origin += _axisX * x + _axisY * y;
        _axisX *= width;
        _axisY *= height;
    }

    public void SetColor(Raylib_cs.Color color) => _color = color;

    /// <summary>A triangle of the plane, cut by <see cref="Clip"/>.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        if (_color.A == 0) return;
        var clip = Clip;
        if (clip.IsFull) { Emit(a, b, c); return; }
        Span<Vector2> poly = stackalloc Vector2[8];
        for (int piece = 0; piece < clip.PieceCount; piece++)
        {
            int n = clip.ClipTriangle(piece, a, b, c, poly);
            for (int i = 1; i + 1 < n; i++) Emit(poly[0], poly[i], poly[i + 1]);
        }
    }

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public void Rect(float x0, float y0, float x1, float y1) =>
        Quad(new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1));

    /// <summary>An ellipse (or a slice of it) around <paramref name="centre"/>, angles counter-clockwise from +x.</summary>
    public void Ellipse(Vector2 centre, Vector2 radius, float fromDegrees = 0f, float toDegrees = 360f, int segments = 40)
    {
        float step = (toDegrees - fromDegrees) / segments * (MathF.PI / 180f);
        float a = fromDegrees * (MathF.PI / 180f);
        var prev = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        for (int i = 1; i <= segments; i++)
        {
            float t = a + step * i;
            var next = centre + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
            Triangle(centre, prev, next);
            prev = next;
        }
    }

    /// <summary>A band between two ellipses (or a slice of it).</summary>
    public void Band(Vector2 centre, Vector2 outer, Vector2 inner, float fromDegrees = 0f, float toDegrees = 360f, int segments = 40)
    {
        float step = (toDegrees - fromDegrees) / segments * (MathF.PI / 180f);
        float a = fromDegrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        for (int i = 1; i <= segments; i++)
        {
            float t = a + step * i;
            var next = new Vector2(MathF.Cos(t), MathF.Sin(t));
            Quad(centre + dir * inner, centre + dir * outer, centre + next * outer, centre + next * inner);
            dir = next;
        }
    }

    /// <summary>A stroke of <paramref name="thickness"/> from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Stroke(Vector2 a, Vector2 b, float thickness)
    {
        var d = b - a;
        float len = d.Length();
        if (len <= 1e-6f) return;
        var n = new Vector2(-d.Y, d.X) / len * (thickness / 2f);
        Quad(a - n, b - n, b + n, a + n);
    }

    /// <summary>
    /// A textured quad from <paramref name="topLeft"/> (plane units) spanning <paramref name="size"/>
    /// to the right and downwards, showing <paramref name="source"/> of <paramref name="texture"/>.
    /// </summary>
    public void Glyph(Texture2D texture, Rectangle source, Vector2 topLeft, Vector2 size)
    {
        if (_color.A == 0) return;
        float u0 = source.X / texture.Width, v0 = source.Y / texture.Height;
        float u1 = (source.X + source.Width) / texture.Width, v1 = (source.Y + source.Height) / texture.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture((uint)texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(_color.R, _color.G, _color.B, _color.A);
        Rlgl.TexCoord2f(u0, v0); Vertex(topLeft);
        Rlgl.TexCoord2f(u0, v1); Vertex(topLeft + new Vector2(0f, -size.Y));
        Rlgl.TexCoord2f(u1, v1); Vertex(topLeft + new Vector2(size.X, -size.Y));
        Rlgl.TexCoord2f(u1, v0); Vertex(topLeft + new Vector2(size.X, 0f));
        Rlgl.End();
    }

    private void Emit(Vector2 a, Vector2 b, Vector2 c)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.SetTexture(_whiteTexture);
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(_color.R, _color.G, _color.B, _color.A);
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Rlgl.End();
    }

    private void Vertex(Vector2 p)
    {
        var v = _origin + _axisX * p.X + _axisY * p.Y;
        if (_world)
        {
            var w = WorldMirror.Point(v);
            Rlgl.Vertex3f(w.X, w.Y, w.Z);
        }
        else Rlgl.Vertex2f(v.X, v.Y);
    }
}
