/*
 * Checks the ray and sphere queries of a scene's physics world: layer masks, length limits,
 * trigger filtering, result order and changes made since the last step. Most tests place three
 * unit boxes along +Z with Row and cast one ray from the origin, so an expected distance is a
 * box's centre minus 0.5. Several tests query without stepping the scene at all, which requires
 * colliders to be found as soon as they are set up.
 */
using System.Numerics;
using Wrenchway.Platform;
using static Wrenchway.Platform.Tests.Physics.PhysicsFixture;

namespace Wrenchway.Platform.Tests.Physics;

public class QueryTests
{
    private readonly Scene _scene = new();
    private readonly Ray _alongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>Unit boxes on the +Z axis at 3 (layer 1), 6 (layer 2) and 9 (layer 1).</summary>
    private BoxCollider[] Row()
    {
        var boxes = new[]
        {
            Box(_scene, "Near", new Vector3(0, 0, 3), Vector3.One),
            Box(_scene, "Middle", new Vector3(0, 0, 6), Vector3.One),
            Box(_scene, "Far", new Vector3(0, 0, 9), Vector3.One),
        };
        boxes[0].GameObject.Layer = 1;
        boxes[1].GameObject.Layer = 2;
        boxes[2].GameObject.Layer = 1;
        return boxes;
    }

    /// <summary>
    /// A null name means that no hit is expected. Mask 1 &lt;&lt; 2 passes over the near box and
    /// meets the middle one at 6 - 0.5 = 5.5, while a length of 2 ends before the first face at
    /// 2.5.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, 100f, "Near", 2.5f)]
    [InlineData(1 << 2, 100f, "Middle", 5.5f)]
    [InlineData(1 << 1, 100f, "Near", 2.5f)]
    [InlineData(1 << 3, 100f, null, 0f)]
    [InlineData(PhysicsWorld.AllLayers, 2f, null, 0f)]
    [InlineData(PhysicsWorld.AllLayers, float.PositiveInfinity, "Near", 2.5f)]
    public void RaycastFindsTheNearestHitOnTheMask(int mask, float maxDistance, string? expected, float distance)
    {
        Row();
        bool hit = _scene.Physics.Raycast(_alongZ, maxDistance, mask, out var h);
        Assert.Equal(expected != null, hit);
        if (!hit) return;
        Assert.Equal(expected, h.GameObject.Name);
        Assert.Equal(distance, h.Distance, 4);
        Assert.Equal(new Vector3(0, 0, distance), h.Point, new ApproxVector(1e-4f));
        Assert.Equal(-Vector3.UnitZ, h.Normal, new ApproxVector(1e-4f));
    }

    [Fact]
    public void TriggersAreHitUnlessSkipped()
    {
        Row()[0].IsTrigger = true;
        _scene.Physics.Raycast(_alongZ, 100f, PhysicsWorld.AllLayers, out var h);
        Assert.Equal("Near", h.GameObject.Name);
        // With triggers skipped, the ray goes on through the near box instead of ending there.
        _scene.Physics.Raycast(_alongZ, 100f, PhysicsWorld.AllLayers, out h, includeTriggers: false);
        Assert.Equal("Middle", h.GameObject.Name);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        var row = Row();
        // Registered in reverse of distance, so sorting matters.
        row[0].Enabled = false;
        row[0].Enabled = true;
        // The list starts with a stale entry; exactly three names afterwards prove that the query
        // clears it first.
        var hits = new List<RaycastHit> { default };
        Assert.Equal(3, _scene.Physics.RaycastAll(_alongZ, 100f, PhysicsWorld.AllLayers, hits));
        Assert.Equal(new[] { "Near", "Middle", "Far" }, hits.Select(x => x.GameObject.Name));
    }

    [Fact]
    public void QueriesSeeTheWorldAsItStandsBetweenSteps()
    {
        var row = Row();
        _scene.Step(Step);
        row[0].GameObject.SetActive(false);                      // switched off since the last step
        var late = Box(_scene, "Late", new Vector3(0, 0, 1.5f), Vector3.One); // created since
        _scene.Physics.Raycast(_alongZ, 100f, PhysicsWorld.AllLayers, out var h);
        Assert.Equal("Late", h.GameObject.Name);
        late.Transform.Position = new Vector3(0, 0, 4.4f);       // moved a little since
        _scene.Step(1f / 60);
        // The expected 4.1 is 4.6 - 0.5. The last step saw the box at 4.4, so a stale position
        // would give 3.9.
        late.Transform.Position = new Vector3(0, 0, 4.6f);
        _scene.Physics.Raycast(_alongZ, 100f, PhysicsWorld.AllLayers, out h);
        Assert.Equal(4.1f, h.Distance, 3);
    }

    [Fact]
    public void OverlapSphereListsWhatTouchesIt()
    {
        Row();
        var zone = Box(_scene, "Zone", new Vector3(1.2f, 0, 6), Vector3.One, trigger: true);
        var found = new List<Collider>();
        // The sphere spans x 0.3 to 0.9; the middle box ends at 0.5 and the zone begins at 0.7, so
        // it reaches both.
        Assert.Equal(2, _scene.Physics.OverlapSphere(new Vector3(0.6f, 0, 6), 0.3f, PhysicsWorld.AllLayers, found));
        Assert.Contains(zone, found);
        Assert.Equal(1, _scene.Physics.OverlapSphere(new Vector3(0.6f, 0, 6), 0.3f, PhysicsWorld.AllLayers, found, includeTriggers: false));
        Assert.Equal(0, _scene.Physics.OverlapSphere(new Vector3(0.6f, 0, 6), 0.3f, 1 << 1, found));
    }

    [Fact]
    public void TheCameraRayThroughTheScreenCentrePicksWhatItLooksAt()
    {
        var part = Box(_scene, "Fan", new Vector3(0, 0, 5), new Vector3(0.4f, 0.4f, 0.4f));
        part.GameObject.Layer = 8;
        var cam = Obj(_scene, "Camera", Vector3.Zero).AddComponent<Camera>();
        _scene.Step(1f / 60);
        // Pixel (540, 960) is the centre of a 1080 by 1920 screen, so the ray follows the view
        // direction of the unrotated camera, +Z, to the box at 5.
        var ray = cam.ScreenPointToRay(new Vector2(540, 960), new Vector2(1080, 1920));
        Assert.True(_scene.Physics.Raycast(ray, 10f, PhysicsWorld.LayerBit(8), out var h));
        Assert.Equal(part, h.Collider);
        Assert.False(_scene.Physics.Raycast(ray, 10f, PhysicsWorld.LayerBit(9), out _));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void ALayerOutsideTheRangeMatchesNoMask(int layer)
    {
        // C# masks shift counts, so 1 << 32 equals 1 and 1 << -1 sets bit 31. An unguarded shift
        // would therefore match AllLayers, yet the ray must pass to the middle box.
        Row()[0].GameObject.Layer = layer;
        _scene.Physics.Raycast(_alongZ, 100f, PhysicsWorld.AllLayers, out var h);
        Assert.Equal("Middle", h.GameObject.Name);
    }
}
