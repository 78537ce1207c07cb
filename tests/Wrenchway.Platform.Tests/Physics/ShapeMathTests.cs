/*
 * Tests the overlap, penetration and ray functions of ShapeMath on shapes built straight from
 * numbers, without a scene. The cases sit in dictionaries under readable names; each theory
 * receives only a name and looks its case up. Many overlap cases come in pairs just either side of
 * contact, so a small error in the geometry flips one of them.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.Physics;

public class ShapeMathTests
{
    /// <summary>
    /// Takes the full edge length and passes on half extents; yaw is in degrees.
    /// </summary>
    private static ShapeData Box(float x, float y, float z, float size, float yaw = 0) =>
        ShapeData.Box(new Vector3(x, y, z), MathUtil.FromEuler(0, yaw, 0), new Vector3(size / 2));

    private static ShapeData Ball(float x, float y, float z, float r) => ShapeData.Sphere(new Vector3(x, y, z), r);

    /// <summary>
    /// Bottom and top include the round caps, so the segment ends are moved inwards by the radius:
    /// bottom 0.9 with radius 0.5 puts the lower end at 1.4.
    /// </summary>
    private static ShapeData Upright(float x, float z, float bottom, float top, float r) =>
        ShapeData.Capsule(new Vector3(x, bottom + r, z), new Vector3(x, top - r, z), r);

    /// <summary>
    /// Distances follow from the corners. A ball at (1.3, 1.3) is 0.42 from the corner (1, 1) and
    /// overlaps with radius 0.5; at (1.4, 1.4) it is 0.57 away. A unit box turned by 45 degrees
    /// reaches 0.707 along X, so it meets an unturned one below 0.5 + 0.707 = 1.207, and two turned
    /// ones meet below 1.414. The diagonal capsule passes 0.3 or 0.4 from the box face, either side
    /// of its 0.35 radius.
    /// </summary>
    private static readonly Dictionary<string, (ShapeData a, ShapeData b, bool overlaps)> PairCases = new()
    {
        ["spheres apart"] = (Ball(0, 0, 0, 1), Ball(2.1f, 0, 0, 1), false),
        ["spheres overlap"] = (Ball(0, 0, 0, 1), Ball(1.9f, 0, 0, 1), true),
        ["sphere near box corner"] = (Box(0, 0, 0, 2), Ball(1.3f, 1.3f, 0, 0.5f), true),
        ["sphere past box corner"] = (Box(0, 0, 0, 2), Ball(1.4f, 1.4f, 0, 0.5f), false),
        ["sphere at turned box corner"] = (Box(0, 0, 0, 2, yaw: 45), Ball(1.8f, 0, 0, 0.5f), true),
        ["sphere off unturned box"] = (Box(0, 0, 0, 2), Ball(1.8f, 0, 0, 0.5f), false),
        ["sphere inside box"] = (Box(0, 0, 0, 4), Ball(0.5f, 0, 0, 0.2f), true),
        ["boxes, one turned, touching"] = (Box(0, 0, 0, 1), Box(1.2f, 0, 0, 1, yaw: 45), true),
        ["boxes, one turned, apart"] = (Box(0, 0, 0, 1), Box(1.25f, 0, 0, 1, yaw: 45), false),
        ["boxes edge to edge apart"] = (Box(0, 0, 0, 1, yaw: 45), Box(1.45f, 0, 0, 1, yaw: 45), false),
        ["boxes edge to edge overlap"] = (Box(0, 0, 0, 1, yaw: 45), Box(1.40f, 0, 0, 1, yaw: 45), true),
        ["capsule beside box"] = (Box(0, 0, 0, 2), Upright(1.6f, 0, -3, 3, 0.5f), false),
        ["capsule against box side"] = (Box(0, 0, 0, 2), Upright(1.4f, 0, -3, 3, 0.5f), true),
        ["capsule end over box"] = (Box(0, 0, 0, 2), Upright(0, 0, 1.1f, 3, 0.5f), false),
        ["capsule end on box"] = (Box(0, 0, 0, 2), Upright(0, 0, 0.9f, 3, 0.5f), true),
        ["capsule crossing box diagonally"] = (Box(0, 0, 0, 1), ShapeData.Capsule(new Vector3(-3, -3, 0.8f), new Vector3(3, 3, 0.8f), 0.35f), true),
        ["capsule passing box diagonally"] = (Box(0, 0, 0, 1), ShapeData.Capsule(new Vector3(-3, -3, 0.9f), new Vector3(3, 3, 0.9f), 0.35f), false),
        ["capsules crossed"] = (ShapeData.Capsule(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), 0.5f), ShapeData.Capsule(new Vector3(0, 0.9f, -2), new Vector3(0, 0.9f, 2), 0.5f), true),
        ["capsules crossed apart"] = (ShapeData.Capsule(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), 0.5f), ShapeData.Capsule(new Vector3(0, 1.1f, -2), new Vector3(0, 1.1f, 2), 0.5f), false),
    };

    public static IEnumerable<object[]> Pairs() => PairCases.Keys.Select(k => new object[] { k });
    public static IEnumerable<object[]> Rays() => RayCases.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Pairs))]
    public void OverlapIsExactAndSymmetric(string name)
    {
        var (a, b, expected) = PairCases[name];
        Assert.Equal(expected, ShapeMath.Overlaps(a, b));
        Assert.Equal(expected, ShapeMath.Overlaps(b, a));
    }

    [Fact]
    public void PenetrationPointsOutOfTheSecondShapeByTheDepth()
    {
        // The floor's top is at y 0 and the ball's lowest point at 0.3 - 0.5 = -0.2, hence a depth
        // of 0.2. The normal is the way to push the first shape out of the second, so swapping the
        // arguments flips it.
        var floor = Box(0, -0.5f, 0, 1);
        float depth = ShapeMath.Penetration(Ball(0, 0.3f, 0, 0.5f), floor, out var n);
        Assert.Equal(0.2f, depth, 4);
        Assert.Equal(Vector3.UnitY, n);
        depth = ShapeMath.Penetration(floor, Ball(0, 0.3f, 0, 0.5f), out n);
        Assert.Equal(0.2f, depth, 4);
        Assert.Equal(-Vector3.UnitY, n);
    }

    /// <summary>
    /// A distance of -1 stands for no hit, which includes rays that start inside a shape. The
    /// turned box shows its corner, sqrt(2) nearer than its centre.
    /// </summary>
    private static readonly Dictionary<string, (ShapeData shape, float distance)> RayCases = new()
    {
        ["box face"] = (Box(0, 0, 5, 2), 4f),
        ["turned box corner"] = (Box(0, 0, 5, 2, yaw: 45), 5f - MathF.Sqrt(2)),
        ["sphere"] = (Ball(0, 0, 5, 1), 4f),
        ["capsule side"] = (Upright(0, 5, -2, 2, 0.5f), 4.5f),
        ["capsule cap"] = (ShapeData.Capsule(new Vector3(0, 0, 5), new Vector3(0, 0, 8), 0.5f), 4.5f),
        ["box behind"] = (Box(0, 0, -5, 2), -1f),
        ["box beside"] = (Box(3, 0, 5, 2), -1f),
        ["starts inside box"] = (Box(0, 0, 0, 2), -1f),
        ["starts inside sphere"] = (Ball(0, 0, 0.2f, 1), -1f),
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RayAlongZ(string name)
    {
        var (shape, expected) = RayCases[name];
        bool hit = ShapeMath.Ray(shape, Vector3.Zero, Vector3.UnitZ, 100f, out float d, out var n);
        Assert.Equal(expected >= 0, hit);
        if (!hit) return;
        Assert.Equal(expected, d, 4);
        // Only the sign is checked, because the ray meets the turned box on an edge shared by two
        // faces, and both face it at an angle.
        Assert.True(n.Z < 0, "the normal faces the ray");
    }
}
