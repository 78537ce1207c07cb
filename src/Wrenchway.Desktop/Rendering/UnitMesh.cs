using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// A mesh on the GPU with the matrix that brings it into the unit box (-0.5..0.5 on every axis it
/// spans), whatever the generator's own convention for its origin.
/// </summary>
public readonly struct UnitMesh
{
    public UnitMesh(Mesh mesh, Matrix4x4 toUnit) { Mesh = mesh; ToUnit = toUnit; }

    public Mesh Mesh { get; }
    public Matrix4x4 ToUnit { get; }

    /// <summary>Measures a generated mesh and centres and scales it into the unit box.</summary>
    public static UnitMesh Fit(Mesh mesh)
    {
        var box = Raylib.GetMeshBoundingBox(mesh);
        var size = box.Max - box.Min;
        var centre = (box.Min + box.Max) / 2f;
        static float Inv(float s) => s > 1e-6f ? 1f / s : 1f;
        var toUnit = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(Inv(size.X), Inv(size.Y), Inv(size.Z));
        return new UnitMesh(mesh, toUnit);
    }
}
