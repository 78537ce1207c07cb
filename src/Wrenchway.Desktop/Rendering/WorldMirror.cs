using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// The engine's world is left-handed (+X right, +Y up, +Z forward); the drawing library's is
/// right-handed. We draw the mirror image along Z: every point, direction and model matrix passes
/// through here, so a camera looking along +Z shows +X on the right. Model matrices are mirrored on
/// both sides (shape space and world), which keeps their determinant and so the triangle winding:
/// back-face culling stays on. Our unit meshes are symmetric in Z, so mirroring their own space
/// changes nothing but the sign of local z (the ring shader undoes it).
/// </summary>
public static class WorldMirror
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// The library's model matrix for an engine shape-to-world matrix (row vectors, translation in
    /// the last row). The bindings lay matrices out for column vectors, hence the transpose.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 shapeToWorld) => Matrix4x4.Transpose(FlipZ * shapeToWorld * FlipZ);

    /// <summary>The library camera for an engine view pose and vertical field of view (degrees).</summary>
    public static Camera3D Camera(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Camera3D(Point(position), Point(position + forward), Point(up), fieldOfView, CameraProjection.Perspective);
    }
}
