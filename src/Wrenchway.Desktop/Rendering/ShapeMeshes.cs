using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// The unit meshes every shape is drawn from, generated once when the window opens. A torus keeps
/// its tube round at any size, so its mesh depends on the tube-to-diameter ratio: one mesh per
/// hundredth of that ratio, made the first time it is drawn. A ring uses the plane: the shader cuts
/// the band and the arc out of it. Every round mesh has a coarse twin with fewer faces, for the
/// blurred shadow map and for copies a few pixels across, where their outline is all that shows; a
/// box and the plane are their own twins. A sphere has a third, tiny mesh for the smallest copies
/// (heads and hands across the yard, which are most of the spheres drawn).
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    private readonly Dictionary<int, UnitMesh> _tori = new();

    public ShapeMeshes()
    {
        Box = UnitMesh.Fit(Raylib.GenMeshCube(1f, 1f, 1f));
        Sphere = UnitMesh.Fit(Upload(SolidMesh.Sphere()));
        Cylinder = UnitMesh.Fit(Upload(SolidMesh.Cylinder()));
        Cone = UnitMesh.Fit(Upload(SolidMesh.Cone()));
        CoarseSphere = UnitMesh.Fit(Upload(SolidMesh.Sphere(6, 8)));
        CoarseCylinder = UnitMesh.Fit(Upload(SolidMesh.Cylinder(8)));
        CoarseCone = UnitMesh.Fit(Upload(SolidMesh.Cone(8)));
        TinySphere = UnitMesh.Fit(Upload(SolidMesh.Sphere(4, 6)));
        // The plane stays as generated (-0.5..0.5 in X and Z): the ring shader reads its raw vertices.
        Plane = new UnitMesh(Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
    }

    public UnitMesh Box { get; }
    public UnitMesh Sphere { get; }
    public UnitMesh Cylinder { get; }
    public UnitMesh Cone { get; }
    public UnitMesh Plane { get; }
    private UnitMesh CoarseSphere { get; }
    private UnitMesh CoarseCylinder { get; }
    private UnitMesh CoarseCone { get; }
    private UnitMesh TinySphere { get; }

    public const int BoxSlot = 0, SphereSlot = 1, CylinderSlot = 2, ConeSlot = 3, PlaneSlot = 4;
    private const int CoarseSphereSlot = 5, CoarseCylinderSlot = 6, CoarseConeSlot = 7, TinySphereSlot = 8;
    private const int FirstTorusSlot = 9;
    private const int TorusKeys = (int)(TorusMesh.MaxTube * 100f) + 1;
    private const int FirstCoarseTorusSlot = FirstTorusSlot + TorusKeys;
    /// <summary>Mesh slots in all: the five solids, the coarse round ones and the tiny sphere, then one per hundredth of a torus's tube, fine and coarse.</summary>
    public const int SlotCount = FirstCoarseTorusSlot + TorusKeys;

    /// <summary>The slot of the torus mesh whose tube is <paramref name="tube"/> of its diameter.</summary>
    public static int TorusSlot(float tube) =>
        FirstTorusSlot + Math.Clamp((int)MathF.Round(tube * 100f), 2, (int)(TorusMesh.MaxTube * 100f));

    /// <summary>The slot of the coarse twin of the mesh in <paramref name="slot"/> (itself for a box, the plane or a coarse mesh).</summary>
    public static int Coarse(int slot) => slot switch
    {
        SphereSlot => CoarseSphereSlot,
        CylinderSlot => CoarseCylinderSlot,
        ConeSlot => CoarseConeSlot,
        >= FirstTorusSlot and < FirstCoarseTorusSlot => slot + TorusKeys,
        _ => slot,
    };

    /// <summary>The slot of the smallest mesh for <paramref name="slot"/>: the tiny sphere for a sphere, else the coarse twin.</summary>
    public static int Tiny(int slot) => slot is SphereSlot or CoarseSphereSlot ? TinySphereSlot : Coarse(slot);

    /// <summary>The mesh in a slot (tori are made the first time they are asked for).</summary>
    public UnitMesh Slot(int slot) => slot switch
    {
        BoxSlot => Box,
        SphereSlot => Sphere,
        CylinderSlot => Cylinder,
        ConeSlot => Cone,
        PlaneSlot => Plane,
        CoarseSphereSlot => CoarseSphere,
        CoarseCylinderSlot => CoarseCylinder,
        CoarseConeSlot => CoarseCone,
        TinySphereSlot => TinySphere,
        _ => TorusOfKey(slot - FirstTorusSlot),
    };

    /// <summary>A flat torus of outer diameter 1 whose tube is <paramref name="tube"/> of that diameter.</summary>
    public UnitMesh Torus(float tube) => Slot(TorusSlot(tube));

    /// <summary>Keys below <see cref="TorusKeys"/> are fine tori, the ones above their coarse twins.</summary>
    private UnitMesh TorusOfKey(int key)
    {
        if (_tori.TryGetValue(key, out var mesh)) return mesh;
        float tube = key % TorusKeys / 100f;
        var torus = key >= TorusKeys ? TorusMesh.Build(tube, 12, 6) : TorusMesh.Build(tube);
        mesh = new UnitMesh(Upload(torus.Positions, torus.Normals, torus.TexCoords, torus.Indices), Matrix4x4.Identity);
        _tori[key] = mesh;
        return mesh;
    }

    private static Mesh Upload(SolidMesh data) => Upload(data.Positions, data.Normals, data.TexCoords, data.Indices);

    private static unsafe Mesh Upload(float[] positions, float[] normals, float[] texCoords, ushort[] indices)
    {
        var mesh = new Mesh { VertexCount = positions.Length / 3, TriangleCount = indices.Length / 3 };
        mesh.Vertices = Copy(positions);
        mesh.Normals = Copy(normals);
        mesh.TexCoords = Copy(texCoords);
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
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
        Raylib.UnloadMesh(CoarseSphere.Mesh);
        Raylib.UnloadMesh(CoarseCylinder.Mesh);
        Raylib.UnloadMesh(CoarseCone.Mesh);
        Raylib.UnloadMesh(TinySphere.Mesh);
        Raylib.UnloadMesh(Plane.Mesh);
        foreach (var t in _tori.Values) Raylib.UnloadMesh(t.Mesh);
        _tori.Clear();
    }
}
