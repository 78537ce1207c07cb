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
/// renderer are shaded on one thread, and most of a late-game yard is off screen.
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
    private readonly Vector4[] _planes = new Vector4[6];
    private bool _culling;
    private Vector3 _eye;
    private float _coarseBelow;

    /// <summary>
    /// From now until the next draw, copies wholly outside the view of <paramref name="viewProjection"/>
    /// (the library's axes, column vectors) are left out.
    /// </summary>
    public void CullTo(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var y = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var z = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var w = new Vector4(m.M41, m.M42, m.M43, m.M44);
        _planes[0] = w + x; _planes[1] = w - x;
        _planes[2] = w + y; _planes[3] = w - y;
        _planes[4] = w + z; _planes[5] = w - z;
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            float len = new Vector3(p.X, p.Y, p.Z).Length();
            if (len > 1e-12f) _planes[i] = p / len;
        }
        _culling = true;
    }

    /// <summary>
    /// From now until the next draw, a round shape whose bounding sphere, seen from <paramref name="eye"/>
    /// (the library's axes), is narrower than <paramref name="radiusPerDistance"/> of its distance is
    /// drawn from its coarse mesh: its facets would be smaller than a pixel. Infinity draws every
    /// shape coarse.
    /// </summary>
    public void CoarseBelow(Vector3 eye, float radiusPerDistance)
    {
        _eye = eye;
        _coarseBelow = radiusPerDistance;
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
        if (_culling || _coarseBelow > 0f)
        {
            // The unit mesh fits a sphere of half the diagonal of its scaled box.
            float r2 = new Vector3(model.M11, model.M12, model.M13).LengthSquared()
                     + new Vector3(model.M21, model.M22, model.M23).LengthSquared()
                     + new Vector3(model.M31, model.M32, model.M33).LengthSquared();
            float radius = 0.5f * MathF.Sqrt(r2);
            var centre = new Vector3(model.M41, model.M42, model.M43);
            if (_culling && Outside(centre, radius)) return;
            if (float.IsPositiveInfinity(_coarseBelow) || radius < _coarseBelow * Vector3.Distance(centre, _eye))
                slot = ShapeMeshes.Coarse(slot);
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
        _culling = false;
        _coarseBelow = 0f;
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
