/*
 * Checks the sphere, cylinder and cone meshes by geometry alone: each is built by name, its
 * vertices are measured against a unit box centred on the origin, and its triangles are tested for
 * valid indices, real area and outward winding.
 */
using System.Numerics;

namespace Wrenchway.Desktop.Tests;

public class SolidMeshTests
{
    public static TheoryData<string> Solids => new() { "sphere", "cylinder", "cone" };

    /// <summary>
    /// The default arm returns the cone, so a new name in Solids needs its own arm here or the cone
    /// is tested twice.
    /// </summary>
    private static SolidMesh Build(string name) => name switch
    {
        "sphere" => SolidMesh.Sphere(),
        "cylinder" => SolidMesh.Cylinder(),
        _ => SolidMesh.Cone(),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void FillsTheUnitBoxWithEveryTriangleFacingOut(string name)
    {
        var mesh = Build(name);
        Vector3 P(int i) => new(mesh.Positions[i * 3], mesh.Positions[i * 3 + 1], mesh.Positions[i * 3 + 2]);
        Vector3 N(int i) => new(mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < mesh.VertexCount; i++) { min = Vector3.Min(min, P(i)); max = Vector3.Max(max, P(i)); }
        Assert.Equal(-0.5f, min.Y, 3);
        Assert.Equal(0.5f, max.Y, 3);
        Assert.Equal(1f, max.X - min.X, 2);
        Assert.Equal(1f, max.Z - min.Z, 2);

        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product is twice the triangle's area in length, so zero means repeated or
            // collinear corners.
            var face = Vector3.Cross(P(b) - P(a), P(c) - P(a));
            Assert.True(face.LengthSquared() > 0f, $"triangle {t / 3} is degenerate");
            // Counter-clockwise seen from outside: the face points away from the centre and agrees with its normals.
            var centroid = (P(a) + P(b) + P(c)) / 3f;
            // Comparing with the centroid works because these solids are convex around the origin;
            // a torus would fail it.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"triangle {t / 3} faces inwards");
            Assert.True(Vector3.Dot(face, N(a) + N(b) + N(c)) > 0f, $"triangle {t / 3} disagrees with its normals");
        }
    }
}
