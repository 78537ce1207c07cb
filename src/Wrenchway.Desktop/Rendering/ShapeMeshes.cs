using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// The unit meshes every shape is drawn from, generated once when the window opens. A torus keeps
/// its tube round at any size, so its mesh depends on the tube-to-diameter ratio: one mesh per
/// hundredth of that ratio, made the first time it is drawn. A ring uses the plane: the shader cuts
/// the band and the arc out of it.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    private readonly Dictionary<int, UnitMesh> _tori = new();

    public ShapeMeshes()
    {
        Box = UnitMesh.Fit(Raylib.GenMeshCube(1f, 1f, 1f));
        Sphere = UnitMesh.Fit(Raylib.GenMeshSphere(0.5f, 16, 24));
        Cylinder = UnitMesh.Fit(Raylib.GenMeshCylinder(0.5f, 1f, 28));
        Cone = UnitMesh.Fit(Raylib.GenMeshCone(0.5f, 1f, 28));
        // The plane stays as generated (-0.5..0.5 in X and Z): the ring shader reads its raw vertices.
        Plane = new UnitMesh(Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
    }

    public UnitMesh Box { get; }
    public UnitMesh Sphere { get; }
    public UnitMesh Cylinder { get; }
    public UnitMesh Cone { get; }
    public UnitMesh Plane { get; }

    /// <summary>A flat torus of outer diameter 1 whose tube is <paramref name="tube"/> of that diameter.</summary>
    public UnitMesh Torus(float tube)
    {
        int key = Math.Clamp((int)MathF.Round(tube * 100f), 2, (int)(TorusMesh.MaxTube * 100f));
        if (_tori.TryGetValue(key, out var mesh)) return mesh;
        mesh = new UnitMesh(Upload(TorusMesh.Build(key / 100f)), Matrix4x4.Identity);
        _tori[key] = mesh;
        return mesh;
    }

    private static unsafe Mesh Upload(TorusMesh data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.Indices.Length / 3 };
        mesh.Vertices = Copy(data.Positions);
        mesh.Normals = Copy(data.Normals);
        mesh.TexCoords = Copy(data.TexCoords);
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort)));
        data.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, data.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // The library frees these buffers itself when the mesh is unloaded.
    private static unsafe float* Copy(float[] source)
    {
        var p = (float*)Raylib.MemAlloc((uint)(source.Length * sizeof(float)));
        source.AsSpan().CopyTo(new Span<float>(p, source.Length));
        return p;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Box.Mesh);
        Raylib.UnloadMesh(Sphere.Mesh);
        Raylib.UnloadMesh(Cylinder.Mesh);
        Raylib.UnloadMesh(Cone.Mesh);
        Raylib.UnloadMesh(Plane.Mesh);
        foreach (var t in _tori.Values) Raylib.UnloadMesh(t.Mesh);
        _tori.Clear();
    }
}
