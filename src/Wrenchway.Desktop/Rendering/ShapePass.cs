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
/// the camera looks at, for their depth alone (only those whose shadow may fall in view); every lit
/// shape then takes the shadows from it. A round shape a few pixels across is drawn from its coarse
/// mesh (the smallest spheres from a tiny one), and the sun's map always uses those.
/// Shapes are not drawn one by one: each pass gathers them into a <see cref="ShapeBatch"/>, one
/// instanced draw per mesh and face culling.
/// </summary>
public sealed class ShapePass : IDrawPass, IDisposable
{
    /// <summary>Outline width 1 inflates a shape by this many world units on every side.</summary>
    private const float OutlineUnit = 0.012f;
    public const string ArcProperty = "_Arc2";
    private static readonly Vector4 Lit = Vector4.Zero, Unlit = new(1f, 0f, 0f, 0f);

    /// <summary>A round shape whose bounding sphere is narrower than this many pixels is drawn from its coarse mesh; a sphere under the tiny limit from its tiny one.</summary>
    private const float CoarseRadiusPixels = 12f, TinyRadiusPixels = 5f;
    /// <summary>In the sun's map every round shape is coarse, a sphere narrower than this many texels tiny.</summary>
    private const float TinyRadiusTexels = 4f;

    private readonly ShapeMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly DepthShader _depth = new();
    private readonly ShadowMap _shadows = new();
    private readonly ShapeBatch _casters = new(), _view = new(), _solids = new();
    private bool _shadowsReady;

    /// <summary>Draws made in the last frame, the shadow map's included.</summary>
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
        if (!ShadowsEnabled || !_shadows.IsValid || !_depth.IsValid || frame.Camera == null) return;
        var cam = frame.Camera;
        var forward = Vector3.Transform(Vector3.UnitZ, cam.ViewRotation);
        var focus = forward.Y < -0.05f
            ? cam.ViewPosition + forward * (cam.ViewPosition.Y / -forward.Y)
            : cam.ViewPosition + forward * 20f;
        _shadows.Begin(WorldMirror.Point(focus), WorldMirror.Point(LitShader.SunDirection));
        _shader.SetShadows(false, default);
        _casters.CullTo(_shadows.LightViewProjection);
        if (frame.ScreenSize.Y > 0f)
        {
            // Only casters whose shadow may fall where the camera looks: the main view is not begun yet.
            var eye = WorldMirror.Camera(cam.ViewPosition, cam.ViewRotation, cam.ViewFieldOfView);
            var view = Raymath.MatrixLookAt(eye.Position, eye.Target, eye.Up);
            var projection = Raymath.MatrixPerspective(cam.ViewFieldOfView * MathF.PI / 180f, frame.ScreenSize.X / frame.ScreenSize.Y, cam.Near, cam.Far);
            _casters.CullShadowsTo(Raymath.MatrixMultiply(view, projection), WorldMirror.Point(LitShader.SunDirection));
        }
        _casters.CoarseBelow(float.PositiveInfinity, TinyRadiusTexels * ShadowMap.Extent / ShadowMap.Size);
        var shapes = frame.Scene.Renderables;
        for (int i = 0; i < shapes.Count; i++)
        {
            var r = shapes[i];
            if (!r.CastsShadow || r.Material.Color.A < 0.999f || r.Shape is ShapeKind.Plane or ShapeKind.Ring) continue;
            var world = r.ShapeToWorld;
            var cull = world.GetDeterminant() < 0f ? FaceCull.None : FaceCull.Back;
            AddParts(_casters, r, world, Matrix4x4.Identity, cull, false, Vector4.One, Unlit);
        }
        DrawCalls += _casters.Draw(_meshes, _depth);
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
        _view.CullTo(Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        if (frame.Camera != null)
        {
            // Pixels a unit long covers one unit from the eye, from the vertical field of view.
            float focal = frame.ScreenSize.Y / 2f / MathF.Tan(frame.Camera.ViewFieldOfView * MathF.PI / 360f);
            _view.CoarseBelow(CoarseRadiusPixels / focal, TinyRadiusPixels / focal, WorldMirror.Point(frame.Camera.ViewPosition));
        }
        var shapes = frame.Scene.Renderables;
        for (int i = 0; i < shapes.Count; i++)
        {
            float a = shapes[i].Material.Color.A;
            if (a > 0f) AddShape(shapes[i], a < 0.999f);
        }
        DrawCalls += _view.Draw(_meshes, _shader);
        // Liquids come next and read the shadows too; the pass that draws them ends with FlushSolids.
    }

    private void AddShape(ShapeRenderer r, bool translucent)
    {
        var m = r.Material;
        var world = r.ShapeToWorld;
        // A mirrored object turns its triangles inside out: draw both sides.
        bool mirrored = world.GetDeterminant() < 0f;
        AddParts(_view, r, world, Matrix4x4.Identity, mirrored ? FaceCull.None : FaceCull.Back, translucent,
            Vector(m.Color), m.Unlit ? Unlit : Lit);

        if (m.OutlineEnabled && r.Shape is not (ShapeKind.Plane or ShapeKind.Ring))
        {
            var size = r.Size;
            float e = 2f * m.OutlineWidth * OutlineUnit;
            var inflate = Matrix4x4.CreateScale(Grow(size.X, e), Grow(size.Y, e), Grow(size.Z, e));
            // Front faces away: only the shell behind the shape shows.
            AddParts(_view, r, world, inflate, mirrored ? FaceCull.Back : FaceCull.Front, translucent,
                Vector(m.OutlineColor with { A = m.Color.A }), Unlit);
        }
    }

    /// <summary>The meshes of one shape; <paramref name="inflate"/> scales them in shape space (outlines).</summary>
    private void AddParts(ShapeBatch batch, ShapeRenderer r, in Matrix4x4 world, in Matrix4x4 inflate,
        FaceCull cull, bool translucent, Vector4 color, Vector4 look)
    {
        var s = r.Size;
        switch (r.Shape)
        {
            case ShapeKind.Box: Part(batch, ShapeMeshes.BoxSlot, Matrix4x4.CreateScale(s) * inflate, world, cull, translucent, color, look); break;
            case ShapeKind.Sphere: Part(batch, ShapeMeshes.SphereSlot, Matrix4x4.CreateScale(s) * inflate, world, cull, translucent, color, look); break;
            case ShapeKind.Cylinder: Part(batch, ShapeMeshes.CylinderSlot, Matrix4x4.CreateScale(s) * inflate, world, cull, translucent, color, look); break;
            case ShapeKind.Cone: Part(batch, ShapeMeshes.ConeSlot, Matrix4x4.CreateScale(s) * inflate, world, cull, translucent, color, look); break;
            case ShapeKind.Plane:
                Part(batch, ShapeMeshes.PlaneSlot, Matrix4x4.CreateScale(s.X, 1f, s.Z), world, FaceCull.None, translucent, color, look);
                break;
            case ShapeKind.Capsule:
            {
                float d = s.X;
                float body = MathF.Max(s.Y - d, 0f);
                Part(batch, ShapeMeshes.CylinderSlot, Matrix4x4.CreateScale(d, body, s.Z) * inflate, world, cull, translucent, color, look);
                var cap = Matrix4x4.CreateScale(d, d, s.Z);
                Part(batch, ShapeMeshes.SphereSlot, cap * Matrix4x4.CreateTranslation(0, body / 2f, 0) * inflate, world, cull, translucent, color, look);
                Part(batch, ShapeMeshes.SphereSlot, cap * Matrix4x4.CreateTranslation(0, -body / 2f, 0) * inflate, world, cull, translucent, color, look);
                break;
            }
            case ShapeKind.Torus:
            {
                float tube = s.X > 1e-6f ? s.Y / s.X : 0.2f;
                Part(batch, ShapeMeshes.TorusSlot(tube), Matrix4x4.CreateScale(s.X, s.X, s.Z) * inflate, world, cull, translucent, color, look);
                break;
            }
            case ShapeKind.Ring:
            {
                float outer = s.X / 2f;
                float inner = outer > 1e-6f ? Math.Clamp((outer - s.Y) / outer, 0f, 1f) : 0f;
                var mat = r.Material;
                float arc = mat.HasFloat(ArcProperty) ? mat.GetFloat(ArcProperty) : 360f;
                if (arc <= 0f) break;
                Part(batch, ShapeMeshes.PlaneSlot, Matrix4x4.CreateScale(s.X, 1f, s.Z), world, FaceCull.None, translucent, color,
                    new Vector4(look.X, 1f, inner, arc));
                break;
            }
        }
    }

    /// <summary>
    /// A lit box or cylinder of unit size placed by <paramref name="shapeToWorld"/>, for other passes
    /// that draw solid volumes (liquids); they are drawn together at <see cref="FlushSolids"/>.
    /// </summary>
    public void DrawSolid(bool box, in Matrix4x4 shapeToWorld, EngineColor color) =>
        Part(_solids, box ? ShapeMeshes.BoxSlot : ShapeMeshes.CylinderSlot, Matrix4x4.Identity, shapeToWorld,
            FaceCull.Back, color.A < 0.999f, Vector(color), Lit);

    /// <summary>Draws the solids of <see cref="DrawSolid"/> and ends the shapes' use of the shadow map.</summary>
    public void FlushSolids()
    {
        DrawCalls += _solids.Draw(_meshes, _shader);
        _shader.SetShadows(false, default);
        if (_shadowsReady)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
    }

    private void Part(ShapeBatch batch, int slot, in Matrix4x4 inShape, in Matrix4x4 world, FaceCull cull, bool translucent, Vector4 color, Vector4 look) =>
        batch.Add(slot, cull, translucent, _meshes.Slot(slot).ToUnit * inShape * world, color, look);

    private static float Grow(float size, float by) => size > 1e-6f ? (size + by) / size : 1f;

    private static Vector4 Vector(EngineColor c) =>
        new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));

    public static Raylib_cs.Color ToLibrary(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _casters.Dispose();
        _view.Dispose();
        _solids.Dispose();
        _shadows.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
        _depth.Dispose();
    }
}
