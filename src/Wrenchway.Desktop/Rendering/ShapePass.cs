using System.Numerics;
using Raylib_cs;
using Wrenchway.Platform;
using EngineColor = Wrenchway.Platform.Color;
using EngineMaterial = Wrenchway.Platform.Material;

namespace Wrenchway.Desktop;

/// <summary>
/// Draws every shape renderer of the scene from the unit meshes, with its material's colour: opaque
/// shapes first, then translucent ones. Sizes follow <see cref="ShapeRenderer"/>: a capsule is a
/// cylinder between two half-spheres, its height the whole length with the caps (the cylinder part
/// shrinks to nothing when the height is less than the diameter); a ring is a flat band on the
/// plane whose width is the "tube thickness", cut to the "_Arc2" arc when the material has one.
/// An outline is an inflated, back-facing copy in the outline colour behind the shape; planes and
/// rings have none. Textures are not drawn: the colour stands for the material. Before the view, the
/// opaque shapes that cast shadows are drawn into the sun's <see cref="ShadowMap"/>, round the point
/// the camera looks at; every lit shape then takes the shadows from it.
/// </summary>
public sealed class ShapePass : IDrawPass, IDisposable
{
    /// <summary>Outline width 1 inflates a shape by this many world units on every side.</summary>
    private const float OutlineUnit = 0.012f;
    public const string ArcProperty = "_Arc2";

    private readonly ShapeMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly ShadowMap _shadows = new();
    private bool _shadowsReady;

    /// <summary>Meshes drawn in the last frame, the shadow map's included.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Shadows drawn at all (off: every face gets the full sun).</summary>
    public bool ShadowsEnabled { get; set; } = true;

    /// <summary>
    /// Draws the shadow casters into the sun's map; call before the main view begins. The map covers
    /// the ground round the point the camera looks at.
    /// </summary>
    public void DrawShadowMap(in FrameView frame)
    {
        _shadowsReady = false;
        DrawCalls = 0;
        if (!ShadowsEnabled || !_shadows.IsValid || frame.Camera == null) return;
        var cam = frame.Camera;
        var forward = Vector3.Transform(Vector3.UnitZ, cam.ViewRotation);
        var focus = forward.Y < -0.05f
            ? cam.ViewPosition + forward * (cam.ViewPosition.Y / -forward.Y)
            : cam.ViewPosition + forward * 20f;
        _shadows.Begin(WorldMirror.Point(focus), WorldMirror.Point(LitShader.SunDirection));
        _shader.SetShadows(false, default);
        _shader.SetRing(false);
        _shader.SetUnlit(true);
        var shapes = frame.Scene.Renderables;
        for (int i = 0; i < shapes.Count; i++)
        {
            var r = shapes[i];
            if (!r.CastsShadow || r.Material.Color.A < 0.999f || r.Shape is ShapeKind.Plane or ShapeKind.Ring) continue;
            var world = r.ShapeToWorld;
            bool mirrored = world.GetDeterminant() < 0f;
            if (mirrored) Rlgl.DisableBackfaceCulling();
            DrawParts(r, world, Matrix4x4.Identity);
            if (mirrored) Rlgl.EnableBackfaceCulling();
        }
        _shadows.End((int)frame.ScreenSize.X, (int)frame.ScreenSize.Y);
        _shadowsReady = true;
    }

    public void Draw(in FrameView frame)
    {
        if (frame.Camera != null) _shader.SetView(frame.Camera.ViewPosition);
        if (_shadowsReady)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowSlot);
            Rlgl.EnableTexture(_shadows.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
        }
        _shader.SetShadows(_shadowsReady, _shadows.LightViewProjection);
        var shapes = frame.Scene.Renderables;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].Material.Color.A >= 0.999f) DrawShape(shapes[i]);
        for (int i = 0; i < shapes.Count; i++)
        {
            float a = shapes[i].Material.Color.A;
            if (a < 0.999f && a > 0f) DrawShape(shapes[i]);
        }
        _shader.SetRing(false);
        _shader.SetShadows(false, default);
        if (_shadowsReady)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
    }

    private void DrawShape(ShapeRenderer r)
    {
        var m = r.Material;
        var world = r.ShapeToWorld;
        // A mirrored object turns its triangles inside out: draw both sides.
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.DisableBackfaceCulling();

        _shader.SetUnlit(m.Unlit);
        _shader.SetColor(ToLibrary(m.Color));
        DrawParts(r, world, Matrix4x4.Identity);

        if (m.OutlineEnabled && r.Shape is not (ShapeKind.Plane or ShapeKind.Ring))
        {
            var size = r.Size;
            float e = 2f * m.OutlineWidth * OutlineUnit;
            var inflate = Matrix4x4.CreateScale(Grow(size.X, e), Grow(size.Y, e), Grow(size.Z, e));
            Rlgl.SetCullFace(mirrored ? 1 : 0); // front faces away: only the shell behind the shape shows
            if (mirrored) Rlgl.EnableBackfaceCulling();
            _shader.SetUnlit(true);
            _shader.SetColor(ToLibrary(m.OutlineColor with { A = m.Color.A }));
            DrawParts(r, world, inflate);
            Rlgl.SetCullFace(1);
        }

        if (mirrored) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The meshes of one shape; <paramref name="inflate"/> scales them in shape space (outlines).</summary>
    private void DrawParts(ShapeRenderer r, in Matrix4x4 world, in Matrix4x4 inflate)
    {
        var s = r.Size;
        switch (r.Shape)
        {
            case ShapeKind.Box: Part(_meshes.Box, Matrix4x4.CreateScale(s) * inflate, world); break;
            case ShapeKind.Sphere: Part(_meshes.Sphere, Matrix4x4.CreateScale(s) * inflate, world); break;
            case ShapeKind.Cylinder: Part(_meshes.Cylinder, Matrix4x4.CreateScale(s) * inflate, world); break;
            case ShapeKind.Cone: Part(_meshes.Cone, Matrix4x4.CreateScale(s) * inflate, world); break;
            case ShapeKind.Plane:
                Rlgl.DisableBackfaceCulling();
                Part(_meshes.Plane, Matrix4x4.CreateScale(s.X, 1f, s.Z), world);
                Rlgl.EnableBackfaceCulling();
                break;
            case ShapeKind.Capsule:
            {
                float d = s.X;
                float body = MathF.Max(s.Y - d, 0f);
                Part(_meshes.Cylinder, Matrix4x4.CreateScale(d, body, s.Z) * inflate, world);
                var cap = Matrix4x4.CreateScale(d, d, s.Z);
                Part(_meshes.Sphere, cap * Matrix4x4.CreateTranslation(0, body / 2f, 0) * inflate, world);
                Part(_meshes.Sphere, cap * Matrix4x4.CreateTranslation(0, -body / 2f, 0) * inflate, world);
                break;
            }
            case ShapeKind.Torus:
            {
                float tube = s.X > 1e-6f ? s.Y / s.X : 0.2f;
                Part(_meshes.Torus(tube), Matrix4x4.CreateScale(s.X, s.X, s.Z) * inflate, world);
                break;
            }
            case ShapeKind.Ring:
            {
                float outer = s.X / 2f;
                float inner = outer > 1e-6f ? Math.Clamp((outer - s.Y) / outer, 0f, 1f) : 0f;
                var mat = r.Material;
                float arc = mat.HasFloat(ArcProperty) ? mat.GetFloat(ArcProperty) : 360f;
                if (arc <= 0f) break;
                _shader.SetRing(true, inner, arc);
                Rlgl.DisableBackfaceCulling();
                Part(_meshes.Plane, Matrix4x4.CreateScale(s.X, 1f, s.Z), world);
                Rlgl.EnableBackfaceCulling();
                _shader.SetRing(false);
                break;
            }
        }
    }

    /// <summary>
    /// A lit box or cylinder of unit size placed by <paramref name="shapeToWorld"/>, for other passes
    /// that draw solid volumes (liquids).
    /// </summary>
    public void DrawSolid(bool box, in Matrix4x4 shapeToWorld, EngineColor color)
    {
        _shader.SetUnlit(false);
        _shader.SetRing(false);
        _shader.SetColor(ToLibrary(color));
        Part(box ? _meshes.Box : _meshes.Cylinder, Matrix4x4.Identity, shapeToWorld);
    }

    private void Part(in UnitMesh mesh, in Matrix4x4 inShape, in Matrix4x4 world)
    {
        DrawCalls++;
        Raylib.DrawMesh(mesh.Mesh, _shader.Material, WorldMirror.Model(mesh.ToUnit * inShape * world));
    }

    private static float Grow(float size, float by) => size > 1e-6f ? (size + by) / size : 1f;

    public static Raylib_cs.Color ToLibrary(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _shadows.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
