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

    [Theory]
    [InlineData(0f, 1f, 0f, true, true)]     // in view
    [InlineData(40f, 1f, 0f, false, false)]  // far off to the side, its shadow too
    [InlineData(-8f, 8f, 0f, false, true)]   // out of view, high up on the sun's side: its shadow falls in
    [InlineData(8f, 8f, 0f, false, false)]   // out of view on the other side: its shadow falls further out
    public void The_sun_s_map_keeps_the_casters_whose_shadow_may_show(float x, float y, float z, bool seen, bool kept)
    {
        var at = Matrix4x4.CreateTranslation(x, y, z);
        var plain = new ShapeBatch();
        plain.CullTo(View());
        plain.Add(ShapeMeshes.SphereSlot, FaceCull.Back, false, at, Vector4.One, Vector4.Zero);
        Assert.Equal(seen ? 1 : 0, plain.Count);

        var casters = new ShapeBatch();
        casters.CullShadowsTo(View(), WorldMirror.Point(LitShader.SunDirection));
        casters.Add(ShapeMeshes.SphereSlot, FaceCull.Back, false, at, Vector4.One, Vector4.Zero);
        Assert.Equal(kept ? 1 : 0, casters.Count);
    }

    /// <summary>Pixels a unit covers one unit from the eye in a 960 pixel high window of 60 degrees.</summary>
    private static readonly float Focal = 480f / MathF.Tan(MathF.PI / 6f);

    public enum Mesh { Fine, Coarse, Tiny }

    [Theory]
    [InlineData(ShapeMeshes.SphereSlot, 0.4f, 60f, Mesh.Tiny)]       // a head across the yard: a few pixels
    [InlineData(ShapeMeshes.SphereSlot, 0.4f, 20f, Mesh.Coarse)]     // nearer, still under the coarse limit
    [InlineData(ShapeMeshes.SphereSlot, 0.4f, 1f, Mesh.Fine)]        // the same head close up
    [InlineData(ShapeMeshes.SphereSlot, 4f, 30f, Mesh.Fine)]         // a big dome far off
    [InlineData(ShapeMeshes.CylinderSlot, 0.3f, 60f, Mesh.Coarse)]   // no tiny cylinder: the coarse one
    [InlineData(ShapeMeshes.BoxSlot, 0.1f, 60f, Mesh.Fine)]          // a box has no coarser mesh
    [InlineData(ShapeMeshes.PlaneSlot, 0.1f, 60f, Mesh.Fine)]
    public void Round_shapes_small_in_the_picture_take_fewer_faces(int slot, float size, float distance, Mesh expected)
    {
        var batch = new ShapeBatch();
        batch.CoarseBelow(20f / Focal, 8f / Focal, new Vector3(0f, 0f, -distance));
        batch.Add(slot, FaceCull.Back, false, Matrix4x4.CreateScale(size), Vector4.One, Vector4.Zero);
        int want = expected switch { Mesh.Tiny => ShapeMeshes.Tiny(slot), Mesh.Coarse => ShapeMeshes.Coarse(slot), _ => slot };
        Assert.Equal(want, batch.SlotOf(0));
    }

    [Theory]
    [InlineData(0.3f, Mesh.Tiny)]   // a head in the sun's view: a few texels
    [InlineData(50f, Mesh.Coarse)]  // however big, never the fine mesh
    public void In_the_sun_s_view_the_limits_are_world_sizes_and_nothing_is_fine(float size, Mesh expected)
    {
        var batch = new ShapeBatch();
        batch.CoarseBelow(float.PositiveInfinity, 0.5f);
        var far = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0f, 0f, 500f);
        batch.Add(ShapeMeshes.SphereSlot, FaceCull.Back, false, far, Vector4.One, Vector4.Zero);
        batch.Add(ShapeMeshes.TorusSlot(0.3f), FaceCull.Back, false, far, Vector4.One, Vector4.Zero);
        Assert.Equal(expected == Mesh.Tiny ? ShapeMeshes.Tiny(ShapeMeshes.SphereSlot) : ShapeMeshes.Coarse(ShapeMeshes.SphereSlot), batch.SlotOf(0));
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
        int tiny = ShapeMeshes.Tiny(ShapeMeshes.SphereSlot);
        Assert.InRange(tiny, 0, ShapeMeshes.SlotCount - 1);
        Assert.DoesNotContain(tiny, fine);
        Assert.DoesNotContain(tiny, twins);
        Assert.Equal(tiny, ShapeMeshes.Tiny(ShapeMeshes.Coarse(ShapeMeshes.SphereSlot)));
        Assert.Equal(ShapeMeshes.BoxSlot, ShapeMeshes.Coarse(ShapeMeshes.BoxSlot));
        Assert.Equal(ShapeMeshes.PlaneSlot, ShapeMeshes.Coarse(ShapeMeshes.PlaneSlot));
    }
}
