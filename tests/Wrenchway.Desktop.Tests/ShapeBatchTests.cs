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

    /// <summary>Pixels a unit covers one unit from the eye in a 960 pixel high window of 60 degrees.</summary>
    private static readonly float Focal = 480f / MathF.Tan(MathF.PI / 6f);

    [Theory]
    [InlineData(ShapeMeshes.SphereSlot, 0.4f, 30f, true)]    // a head across the yard: a few pixels
    [InlineData(ShapeMeshes.SphereSlot, 0.4f, 1f, false)]    // the same head close up
    [InlineData(ShapeMeshes.SphereSlot, 4f, 30f, false)]     // a big dome far off
    [InlineData(ShapeMeshes.CylinderSlot, 0.5f, 30f, true)]
    [InlineData(ShapeMeshes.BoxSlot, 0.1f, 30f, false)]      // a box has no coarser mesh
    [InlineData(ShapeMeshes.PlaneSlot, 0.1f, 30f, false)]
    public void Round_shapes_a_few_pixels_across_take_their_coarse_mesh(int slot, float size, float distance, bool coarse)
    {
        var batch = new ShapeBatch();
        var eye = new Vector3(0f, 0f, -distance);
        batch.CoarseBelow(eye, 20f / Focal);
        batch.Add(slot, FaceCull.Back, false, Matrix4x4.CreateScale(size), Vector4.One, Vector4.Zero);
        Assert.Equal(coarse ? ShapeMeshes.Coarse(slot) : slot, batch.SlotOf(0));
    }

    [Fact]
    public void Infinity_draws_every_round_shape_coarse_however_big()
    {
        var batch = new ShapeBatch();
        batch.CoarseBelow(Vector3.Zero, float.PositiveInfinity);
        var huge = Matrix4x4.CreateScale(50f) * Matrix4x4.CreateTranslation(0f, 0f, 1f);
        batch.Add(ShapeMeshes.SphereSlot, FaceCull.Back, false, huge, Vector4.One, Vector4.Zero);
        batch.Add(ShapeMeshes.TorusSlot(0.3f), FaceCull.Back, false, huge, Vector4.One, Vector4.Zero);
        Assert.Equal(ShapeMeshes.Coarse(ShapeMeshes.SphereSlot), batch.SlotOf(0));
        Assert.Equal(ShapeMeshes.Coarse(ShapeMeshes.TorusSlot(0.3f)), batch.SlotOf(1));
    }

    [Fact]
    public void Every_round_mesh_has_a_coarse_twin_of_its_own()
    {
        var fine = new List<int> { ShapeMeshes.SphereSlot, ShapeMeshes.CylinderSlot, ShapeMeshes.ConeSlot };
        for (int hundredths = 2; hundredths <= (int)(TorusMesh.MaxTube * 100f); hundredths++) fine.Add(ShapeMeshes.TorusSlot(hundredths / 100f));
        var twins = new HashSet<int>();
        foreach (int slot in fine)
        {
            int twin = ShapeMeshes.Coarse(slot);
            Assert.NotEqual(slot, twin);
            Assert.InRange(twin, 0, ShapeMeshes.SlotCount - 1);
            Assert.Equal(twin, ShapeMeshes.Coarse(twin));
            Assert.DoesNotContain(twin, fine);
            Assert.True(twins.Add(twin), $"slot {slot} shares its coarse twin {twin}");
        }
        Assert.Equal(ShapeMeshes.BoxSlot, ShapeMeshes.Coarse(ShapeMeshes.BoxSlot));
        Assert.Equal(ShapeMeshes.PlaneSlot, ShapeMeshes.Coarse(ShapeMeshes.PlaneSlot));
    }
}
