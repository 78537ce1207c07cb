/*
 * Checks the geometry of the torus that TorusMesh builds: its size, its thickness and the winding
 * of its triangles. The mesh comes as flat arrays, three floats to a vertex and three indices to a
 * triangle, which the test reads back as vectors.
 */
using System.Numerics;

namespace Wrenchway.Desktop.Tests;

public class TorusMeshTests
{
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.45f)]
    [InlineData(0.8f)] // fatter than the hole allows: drawn as the fattest torus
    public void LiesFlatWithUnitDiameterAndTrianglesFacingOut(float tube)
    {
        var mesh = TorusMesh.Build(tube, 24, 12);
        // The expected thickness follows the same limit as the mesh, or the 0.8 case would compare
        // against a tube that is never built.
        tube = MathF.Min(tube, TorusMesh.MaxTube);
        Vector3 P(int i) => new(mesh.Positions[i * 3], mesh.Positions[i * 3 + 1], mesh.Positions[i * 3 + 2]);
        Vector3 N(int i) => new(mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]);

        float maxRadius = 0, maxY = 0;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = P(i);
            maxRadius = MathF.Max(maxRadius, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
            maxY = MathF.Max(maxY, MathF.Abs(p.Y));
        }
        Assert.Equal(0.5f, maxRadius, 3);
        // The tube is measured as a diameter, so 0.2 reaches 0.1 above and below the plane.
        Assert.Equal(tube / 2f, maxY, 3);

        // Counter-clockwise seen from outside: the right-handed face normal agrees with the vertex normals.
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Cross(P(b) - P(a), P(c) - P(a));
            Assert.True(Vector3.Dot(face, N(a) + N(b) + N(c)) > 0f, $"triangle {t / 3} faces inwards");
        }
    }
}
