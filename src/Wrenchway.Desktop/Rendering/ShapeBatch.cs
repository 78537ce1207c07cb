using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>Which faces a batch hides: the back ones (solids), the front ones (outline shells) or none (open and mirrored shapes).</summary>
public enum FaceCull { Back, Front, None }

/// <summary>
/// Shapes of a frame gathered by mesh and face culling, then drawn as one instanced draw per group:
/// every copy carries its own model matrix, colour and look (unlit, ring band and arc), so a yard full
/// of tyres, notes, barrels and seats costs a handful of draws instead of one each. Opaque groups are
/// drawn before translucent ones. All copies go to the GPU in one upload per frame; the buffers grow
/// when a frame needs more and are reused after, so steady frames allocate nothing. Copies wholly
/// outside the view being drawn can be left out (<see cref="CullTo"/>): the vertices of a software
/// renderer are shaded on one thread, and most of a late-game yard is off screen. For the same
/// reason a round shape small in the picture can take a coarser mesh (<see cref="CoarseBelow"/>), and
/// the sun's map can leave out casters whose shadow misses the view (<see cref="CullShadowsTo"/>).
/// </summary>
public sealed class ShapeBatch : IDisposable
{
    /// <summary>Floats per copy: the model matrix, the colour, the look.</summary>
    public const int Stride = 24;
    private const int Layers = 2; // opaque, translucent
    private static readonly int Cullings = Enum.GetValues<FaceCull>().Length;
    private static readonly int Groups = Layers * Cullings * ShapeMeshes.SlotCount;
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private float[] _copies = new float[Stride * 256];
    private int[] _groupOf = new int[256];
    private float[] _sorted = new float[Stride * 256];
    private readonly int[] _counts = new int[Groups];
    private readonly int[] _starts = new int[Groups];
    private int _count;
    private uint _buffer;
    private int _bufferFloats;
    private readonly Vector4[] _planes = new Vector4[6], _seenPlanes = new Vector4[6];
    private bool _culling, _shadowCulling;
    private Vector3 _sun;
    private Vector3 _eye;
    private bool _perspective;
    private float _coarseBelow, _tinyBelow;

    /// <summary>
    /// From now until the next draw, copies wholly outside the view of <paramref name="viewProjection"/>
    /// (the library's axes, column vectors) are left out.
    /// </summary>
    public void CullTo(in Matrix4x4 viewProjection)
    {
        Planes(viewProjection, _planes);
        _culling = true;
    }

    /// <summary>
    /// From now until the next draw, copies are kept only where they or their shadow may show in the
    /// view of <paramref name="viewProjection"/>: a copy's shadow runs from it along
    /// <paramref name="sunDirection"/> (the library's axes, pointing down) to the ground. For the sun's
    /// map, whose square reaches well beyond what the camera sees.
    /// </summary>
    public void CullShadowsTo(in Matrix4x4 viewProjection, Vector3 sunDirection)
    {
        Planes(viewProjection, _seenPlanes);
        _sun = Vector3.Normalize(sunDirection);
        _shadowCulling = _sun.Y < -1e-3f;
    }

    /// <summary>The six planes of a view-projection's frustum, facing in, normalised.</summary>
    private static void Planes(in Matrix4x4 m, Vector4[] into)
    {
        var x = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var y = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var z = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var w = new Vector4(m.M41, m.M42, m.M43, m.M44);
        into[0] = w + x; into[1] = w - x;
        into[2] = w + y; into[3] = w - y;
        into[4] = w + z; into[5] = w - z;
        for (int i = 0; i < 6; i++)
        {
            var p = into[i];
            float len = new Vector3(p.X, p.Y, p.Z).Length();
            if (len > 1e-12f) into[i] = p / len;
        }
    }

    /// <summary>
    /// From now until the next draw, round shapes small in the picture are drawn from fewer faces: a
    /// copy whose bounding sphere's radius is under <paramref name="coarseBelow"/> takes its coarse
    /// mesh, under <paramref name="tinyBelow"/> its tiny one (<see cref="ShapeMeshes.Tiny"/>), since
    /// their facets would be smaller than a pixel. Seen from an <paramref name="eye"/> (the library's
    /// axes; a perspective view) the limits are fractions of the copy's distance from it; without one
    /// (the sun's square view) they are world units. Infinity draws every round shape coarse.
    /// </summary>
    public void CoarseBelow(float coarseBelow, float tinyBelow, Vector3? eye = null)
    {
        _coarseBelow = coarseBelow;
        _tinyBelow = tinyBelow;
        _perspective = eye.HasValue;
        _eye = eye.GetValueOrDefault();
    }

    /// <summary>Whether a sphere round <paramref name="centre"/> lies wholly outside the culling view.</summary>
    private bool Outside(Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return true;
        }
        return false;
    }

    /// <summary>Whether neither a sphere round <paramref name="centre"/> nor its shadow on the ground reaches the view.</summary>
    private bool ShadowOutside(Vector3 centre, float radius)
    {
        // The shadow is the sphere swept along the sun from where it is down to the ground: it misses
        // the view when both ends lie outside the same plane.
        var ground = centre + _sun * (MathF.Max(centre.Y + radius, 0f) / -_sun.Y);
        for (int i = 0; i < 6; i++)
        {
            var p = _seenPlanes[i];
            var n = new Vector3(p.X, p.Y, p.Z);
            if (Vector3.Dot(n, centre) + p.W < -radius && Vector3.Dot(n, ground) + p.W < -radius) return true;
        }
        return false;
    }

    /// <summary>Copies gathered since the last draw.</summary>
    public int Count => _count;

    /// <summary>The mesh slot copy <paramref name="index"/> is drawn from.</summary>
    internal int SlotOf(int index) => _groupOf[index] % ShapeMeshes.SlotCount;

    /// <summary>
    /// One copy of the mesh in <paramref name="slot"/>, placed by the engine's
    /// <paramref name="meshToWorld"/>. Look: x 1 for unlit, y 1 for a ring band, z the band's inner
    /// radius (fraction), w its arc in degrees.
    /// </summary>
    public void Add(int slot, FaceCull cull, bool translucent, in Matrix4x4 meshToWorld, Vector4 color, Vector4 look)
    {
        if (_count == _groupOf.Length)
        {
            Array.Resize(ref _groupOf, _count * 2);
            Array.Resize(ref _copies, _count * 2 * Stride);
        }
        // The library's axes mirror ours along Z; stored row by row this is the column-major matrix the shader reads.
        var model = FlipZ * meshToWorld * FlipZ;
        if (_culling || _shadowCulling || _coarseBelow > 0f || _tinyBelow > 0f)
        {
            // The unit mesh fits a sphere of half the diagonal of its scaled box.
            float r2 = new Vector3(model.M11, model.M12, model.M13).LengthSquared()
                     + new Vector3(model.M21, model.M22, model.M23).LengthSquared()
                     + new Vector3(model.M31, model.M32, model.M33).LengthSquared();
            float radius = 0.5f * MathF.Sqrt(r2);
            var centre = new Vector3(model.M41, model.M42, model.M43);
            if (_culling && Outside(centre, radius)) return;
            if (_shadowCulling && ShadowOutside(centre, radius)) return;
            float scale = _perspective ? Vector3.Distance(centre, _eye) : 1f;
            if (radius < _tinyBelow * scale) slot = ShapeMeshes.Tiny(slot);
            else if (float.IsPositiveInfinity(_coarseBelow) || radius < _coarseBelow * scale) slot = ShapeMeshes.Coarse(slot);
        }
        _groupOf[_count] = ((translucent ? 1 : 0) * Cullings + (int)cull) * ShapeMeshes.SlotCount + slot;
        var into = _copies.AsSpan(_count * Stride, Stride);
        MemoryMarshal.Write(MemoryMarshal.AsBytes(into), in model);
        into[16] = color.X; into[17] = color.Y; into[18] = color.Z; into[19] = color.W;
        into[20] = look.X; into[21] = look.Y; into[22] = look.Z; into[23] = look.W;
        _count++;
    }

    /// <summary>Draws every copy gathered, group by group, with the current view; returns the draws made.</summary>
    public unsafe int Draw(ShapeMeshes meshes, IInstancedShader shader)
    {
        _culling = _shadowCulling = false;
        _coarseBelow = _tinyBelow = 0f;
        if (_count == 0) return 0;
        Array.Clear(_counts);
        for (int i = 0; i < _count; i++) _counts[_groupOf[i]]++;
        int at = 0;
        for (int g = 0; g < Groups; g++) { _starts[g] = at; at += _counts[g]; }
        if (_sorted.Length < _count * Stride) Array.Resize(ref _sorted, _copies.Length);
        for (int i = 0; i < _count; i++)
        {
            int g = _groupOf[i];
            Array.Copy(_copies, i * Stride, _sorted, _starts[g] * Stride, Stride);
            _starts[g]++;
        }
        Upload(_count * Stride);

        Rlgl.DrawRenderBatchActive();
        shader.BeginInstanced();
        int draws = 0, first = 0;
        for (int g = 0; g < Groups; g++)
        {
            int n = _counts[g];
            if (n == 0) continue;
            var cull = (FaceCull)(g / ShapeMeshes.SlotCount % Cullings);
            SetCull(cull);
            DrawGroup(meshes.Slot(g % ShapeMeshes.SlotCount).Mesh, first, n);
            first += n;
            draws++;
        }
        SetCull(FaceCull.Back);
        shader.EndInstanced();
        _count = 0;
        return draws;
    }

    private unsafe void Upload(int floats)
    {
        fixed (float* data = _sorted)
        {
            if (_bufferFloats < floats)
            {
                if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
                _bufferFloats = _sorted.Length;
                _buffer = Rlgl.LoadVertexBuffer(data, _bufferFloats * sizeof(float), true);
            }
            else Rlgl.UpdateVertexBuffer(_buffer, data, floats * sizeof(float), 0);
        }
    }

    private static void SetCull(FaceCull cull)
    {
        if (cull == FaceCull.None) { Rlgl.DisableBackfaceCulling(); return; }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(cull == FaceCull.Front ? 0 : 1);
    }

    private unsafe void DrawGroup(in Mesh mesh, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_buffer);
        int stride = Stride * sizeof(float);
        int offset = first * stride;
        for (int c = 0; c < 4; c++)
            Attribute(LitShader.InstanceModelLocation + (uint)c, offset + c * 4 * sizeof(float), stride);
        Attribute(LitShader.InstanceColorLocation, offset + 16 * sizeof(float), stride);
        Attribute(LitShader.InstanceLookLocation, offset + 20 * sizeof(float), stride);
        if (mesh.Indices != null)
        {
            Rlgl.EnableVertexBufferElement(mesh.VboId[6]);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        for (uint a = LitShader.InstanceModelLocation; a <= LitShader.InstanceLookLocation; a++)
            Rlgl.DisableVertexAttribute(a);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint location, int offset, int stride)
    {
        Rlgl.SetVertexAttribute(location, 4, 0x1406 /* float */, false, stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
        Rlgl.EnableVertexAttribute(location);
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
