/*
 * Checks the geometry of a spline: percent measures distance, the curve passes through its points,
 * projection inverts evaluation, and the coordinate space decides whether the transform applies.
 * Make creates a spline on a new object and sets its points. The queries are called directly
 * afterwards, with no scene step in between. The uneven Curvy points make mistakes in the distance
 * mapping visible, because equal steps between points would not be equal lengths.
 */
using System.Numerics;

namespace Wrenchway.Platform.Tests.Splines;

public class SplineTests
{
    // Unevenly spaced points with sharp and gentle bends, on the ground plane.
    private static readonly Vector3[] Curvy =
    {
        new(0, 0, 0), new(1, 0, 0), new(10, 0, 5), new(11, 0, 20), new(30, 0, 20), new(31, 0, 21),
    };

    private static Spline Make(Scene scene, params Vector3[] points)
    {
        var spline = new GameObject("spline", scene).AddComponent<Spline>();
        spline.SetPoints(points);
        return spline;
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.013)]
    [InlineData(0.37)]
    [InlineData(0.5)]
    [InlineData(0.83)]
    [InlineData(0.999)]
    [InlineData(1.0)]
    public void Projecting_an_evaluated_point_gives_back_its_percent_also_from_above_the_curve(double percent)
    {
        var spline = Make(new Scene(), Curvy);
        var point = spline.Evaluate(percent).Position;

        // Evaluating and then projecting must return the same percent to four decimals, including
        // at both ends of the curve.
        Assert.Equal(percent, spline.Project(point), 4);
        // The curve lies flat, so the point straight above is nearest to the same curve point.
        Assert.Equal(percent, spline.Project(point + new Vector3(0, 2, 0)), 4);
    }

    [Fact]
    public void Equal_steps_of_percent_are_equal_distances_and_the_curve_passes_every_point()
    {
        var spline = Make(new Scene(), Curvy);
        const int steps = 400;
        // Equal steps of percent should be equal lengths, so each of the 400 is compared with the
        // total length divided by 400, within half a percent.
        float expected = spline.Length / steps;
        float sum = 0;
        var previous = spline.EvaluatePosition(0);
        for (int i = 1; i <= steps; i++)
        {
            var p = spline.EvaluatePosition((double)i / steps);
            float d = Vector3.Distance(previous, p);
            Assert.InRange(d, expected * 0.995f, expected * 1.005f);
            sum += d;
            previous = p;
        }
        // Straight chords cannot be longer than the curve they cut, so the sum may fall slightly
        // short of the length but has almost no room above it.
        Assert.InRange(sum, spline.Length * 0.999f, spline.Length * 1.0001f);

        for (int i = 0; i < spline.PointCount; i++)
        {
            // The percent of a point depends on the distance along the curve, not on its index, so
            // it is asked for instead of being computed as i / (count - 1).
            var at = spline.Evaluate(spline.GetPointPercent(i)).Position;
            Assert.True(Vector3.Distance(Curvy[i], at) < 1e-4f, $"point {i}: {at}");
        }
        // The two ends are compared without tolerance, so the mapping must give exactly 0 and 1
        // there.
        Assert.Equal(0.0, spline.GetPointPercent(0));
        Assert.Equal(1.0, spline.GetPointPercent(spline.PointCount - 1));
    }

    [Fact]
    public void Local_points_follow_the_transform_and_world_points_do_not()
    {
        var scene = new Scene();
        var local = Make(scene, new Vector3(0, 0, 0), new Vector3(0, 0, 10));
        local.Transform.Position = new Vector3(5, 0, 0);
        // A quarter turn about Y carries positive Z onto positive X, so the local middle (0, 0, 5)
        // becomes (5, 0, 0), and the offset of 5 brings it to (10, 0, 0).
        local.Transform.EulerAngles = new Vector3(0, 90, 0);
        var world = Make(scene, new Vector3(0, 0, 0), new Vector3(0, 0, 10));
        world.Space = SplineSpace.World;
        world.Transform.Position = new Vector3(5, 0, 0);

        var mid = local.Evaluate(0.5);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), mid.Position) < 1e-4f, $"{mid.Position}");
        Assert.True(Vector3.Dot(Vector3.UnitX, mid.Tangent) > 0.9999f);
        // In world space the points are used as given, so the moved transform has no effect.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), world.EvaluatePosition(0.5)) < 1e-4f);

        // The transform moves after the curve has been evaluated, so a result cached from the old
        // pose would fail here.
        local.Transform.Position = new Vector3(5, 0, 3);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 3), local.EvaluatePosition(0.5)) < 1e-4f);
        // Point 1 at local Z 10 turns to X 10, and the position (5, 0, 3) carries it to (15, 0,
        // 3).
        Assert.True(Vector3.Distance(new Vector3(15, 0, 3), local.GetWorldPoint(1)) < 1e-4f);
    }
}
