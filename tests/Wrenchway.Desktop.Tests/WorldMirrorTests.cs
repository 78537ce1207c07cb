/*
 * Checks the conversion from the engine's coordinates to those Raylib draws in, which have the
 * opposite handedness. WorldMirror converts points, cameras and model matrices, and the three must
 * agree. The tests therefore push the same point through two of them and compare where it lands.
 */
using System.Numerics;
using Raylib_cs;
using Wrenchway.Platform;

namespace Wrenchway.Desktop.Tests;

public class WorldMirrorTests
{
    [Theory]
    [InlineData(0f, 1f, 0f, 5f)]     // looking along +Z: a point at +X is on the right
    [InlineData(90f, 0f, 0f, -1f)]   // turned to +X: the right is -Z
    [InlineData(-60f, 0.5f, 1f, 0.3f)]
    public void TheCameraShowsTheEnginesRightOnTheRightAndAheadInFront(float yaw, float x, float y, float z)
    {
        var rotation = MathUtil.FromEuler(20f, yaw, 0f);
        var eye = new Vector3(3f, 4f, -2f);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // Six ahead and two to the right, plus a nudge of at most 0.05, so the limits of 5.9 and
        // 1.9 below hold for any nudge direction.
        var point = eye + forward * 6f + right * 2f + new Vector3(x, y, z) * 0.01f;

        var camera = WorldMirror.Camera(eye, rotation, 50f);
        var view = Raymath.MatrixLookAt(camera.Position, camera.Target, camera.Up);
        var seen = Raymath.Vector3Transform(WorldMirror.Point(point), view);

        Assert.True(seen.X > 1.9f, $"expected on the right, view x = {seen.X}");
        // A Raylib view looks down its negative Z axis, so six units ahead shows as about -6.
        Assert.True(seen.Z < -5.9f, $"expected in front, view z = {seen.Z}");
    }

    [Fact]
    public void ModelMatricesPlaceShapesWhereTheEnginePutsThem()
    {
        // Vectors multiply from the left here, so the order is scale, then rotate, then translate.
        var engine = Matrix4x4.CreateScale(1.5f, 2f, 0.5f)
                   * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(10f, 35f, -20f))
                   * Matrix4x4.CreateTranslation(4f, 1f, 9f);
        var model = WorldMirror.Model(engine);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -0.5f, 0.25f) })
        {
            // Moving in the engine and then mirroring must equal mirroring first and then applying
            // the converted matrix.
            var expected = WorldMirror.Point(Vector3.Transform(local, engine));
            var drawn = Raymath.Vector3Transform(WorldMirror.Point(local), model);
            Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{local}: {drawn} instead of {expected}");
        }
        // The scale's determinant is 1.5 * 2 * 0.5 = 1.5, and mirroring before and after cancels
        // the sign change; a negative value would turn the triangles inside out.
        Assert.True(model.GetDeterminant() > 0f, "the winding must survive the mirror");
    }
}
