using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop.Tests;

public class ShapeBatchTests
{
    /// <summary>The library's view-projection of a camera at (0, 10, -10) in engine axes looking at the origin, 60 degrees high.</summary>
    private static Matrix4x4 View()
    {
        var eye = WorldMirror.Point(new Vector3(0f, 10f, -10f));
        var view = Raymath.MatrixLookAt(eye, Vector3.Zero, Vector3.UnitY);
        var projection = Raymath.MatrixPerspective(60f * MathF.PI / 180f, 9f / 16f, 0.1f, 100f);
        return Raymath.MatrixMultiply(view, projection);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, true)]     // where the camera looks
    [InlineData(0f, 0f, -30f, 1f, false)]  // behind the camera
    [InlineData(40f, 0f, 0f, 1f, false)]   // far off to the side
    [InlineData(0f, 0f, 200f, 1f, false)]  // past the far plane
    [InlineData(9.5f, 0f, 0f, 8f, true)]   // its centre out of view, but a big shape reaches in
    public void Copies_wholly_outside_the_view_are_left_out(float x, float y, float z, float size, bool kept)
    {
        var batch = new ShapeBatch();
        batch.CullTo(View());
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, y, z);
        batch.Add(ShapeMeshes.BoxSlot, FaceCull.Back, false, world, Vector4.One, Vector4.Zero);
        Assert.Equal(kept ? 1 : 0, batch.Count);
    }
}
