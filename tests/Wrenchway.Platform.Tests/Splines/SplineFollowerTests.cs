/*
 * Checks how a follower travels along a spline, reports nodes and ends, and moves from one spline
 * to another. Make builds a spline from points, Car builds a follower on it, and Run or Step
 * advances the scene so that the follower updates its percent and transform. Nodes link point
 * indices of several splines, and their handlers may switch a follower in the middle of its
 * movement. Percent runs from 0 to 1 by distance, so multiplying it by the spline's length gives
 * units travelled.
 */
using System.Numerics;

namespace Wrenchway.Platform.Tests.Splines;

public class SplineFollowerTests
{
    private const float Dt = 1f / 60;

    private static Spline Make(Scene scene, params Vector3[] points)
    {
        var spline = new GameObject("spline", scene).AddComponent<Spline>();
        spline.SetPoints(points);
        return spline;
    }

    private static SplineFollower Car(Scene scene, Spline spline, float speed, double percent = 0,
        SplineDirection direction = SplineDirection.Forward)
    {
        var f = new GameObject("car", scene) { Tag = "car" }.AddComponent<SplineFollower>();
        f.Spline = spline;
        f.Speed = speed;
        f.Percent = percent;
        f.Direction = direction;
        return f;
    }

    private static void Run(Scene scene, float seconds)
    {
        // The frame count is rounded, because the float division can land just below a whole
        // number and a plain cast would then drop a frame.
        for (int i = 0, n = (int)MathF.Round(seconds / Dt); i < n; i++) scene.Step(Dt);
    }

    [Theory]
    [InlineData(SplineDirection.Forward)]
    [InlineData(SplineDirection.Backward)]
    public void Follower_travels_at_its_speed_along_the_curve_facing_the_way_it_goes(SplineDirection direction)
    {
        var scene = new Scene();
        var road = Make(scene, new Vector3(0, 0, 0), new Vector3(5, 0, 5), new Vector3(10, 0, 0), new Vector3(15, 0, 8));
        bool forward = direction == SplineDirection.Forward;
        var car = Car(scene, road, 3f, forward ? 0 : 1, direction);

        Run(scene, 1f);

        // A backward car starts at percent 1, so its distance is counted down from there. Either
        // way, one second at speed 3 covers 3 units.
        double travelled = (forward ? car.Percent : 1 - car.Percent) * road.Length;
        Assert.Equal(3.0, travelled, 2);
        var sample = road.Evaluate(car.Percent);
        Assert.True(Vector3.Distance(sample.Position, car.Transform.Position) < 1e-4f);
        // The tangent points towards rising percent, so a backward car faces against it.
        var heading = forward ? sample.Tangent : -sample.Tangent;
        Assert.True(Vector3.Dot(heading, car.Transform.Forward) > 0.9999f, $"facing {car.Transform.Forward}, heading {heading}");
    }

    [Fact]
    public void Passing_a_node_reports_it_once_with_the_connection_arrived_on()
    {
        var scene = new Scene();
        var road = Make(scene, new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(20, 0, 0));
        var side = Make(scene, new Vector3(10, 0, 0), new Vector3(10, 0, 10));
        var node = new GameObject("junction", scene).AddComponent<SplineNode>();
        node.Transform.Position = new Vector3(10, 0, 0);
        // The side spline is added first so that the road becomes connection 1 and a report that
        // always said 0 would fail. The second argument is the point index on the spline that
        // touches the node.
        node.AddConnection(side, 0);
        node.AddConnection(road, 1);
        var car = Car(scene, road, 5f);
        var leaving = Car(scene, road, 5f, 0.5); // starts on the node: leaving it is no pass

        var nodeReports = new List<(SplineFollower, int, double)>();
        var carReports = new List<(SplineNode, int)>();
        // The percent is read inside the handler and must be exactly 0.5, so the follower stands
        // on the node when it is reported, not wherever the frame's full step would take it.
        node.FollowerPassed += (f, c) => nodeReports.Add((f, c, f.Percent));
        // The -1 marks a report from the car that started on the node, so an unwanted one would
        // show up in the list.
        leaving.NodePassed += (f, n, c) => carReports.Add((n, -1));
        car.NodePassed += (f, n, c) => carReports.Add((n, c));
        Run(scene, 5f);

        Assert.Equal(new[] { (car, 1, 0.5) }, nodeReports);
        Assert.Equal(new[] { (node, 1) }, carReports);

        // A hidden node keeps its connections but reports nothing.
        node.GameObject.SetActive(false);
        // From percent 0, three seconds at speed 5 cover 15 units and cross the node at 10 again,
        // yet the list must stay at one entry.
        car.Percent = 0;
        Run(scene, 3f);
        Assert.Single(carReports);
    }

    /// <summary>
    /// Each lane contains the junction at (20, 0, 0), and the direction given is the one that
    /// carries on away from a road running along positive X.
    /// </summary>
    public static TheoryData<Vector3[], SplineDirection> Lanes => new()
    {
        // starts at the junction
        { new[] { new Vector3(20, 0, 0), new Vector3(25, 0, 5), new Vector3(30, 0, 10) }, SplineDirection.Forward },
        // ends at the junction
        { new[] { new Vector3(30, 0, -10), new Vector3(25, 0, -5), new Vector3(20, 0, 0) }, SplineDirection.Backward },
        // runs through it with the traffic, and against it
        { new[] { new Vector3(15, 0, 5), new Vector3(20, 0, 0), new Vector3(25, 0, -5) }, SplineDirection.Forward },
        { new[] { new Vector3(25, 0, -5), new Vector3(20, 0, 0), new Vector3(15, 0, 5) }, SplineDirection.Backward },
    };

    [Theory]
    [MemberData(nameof(Lanes))]
    public void Switching_at_a_junction_keeps_the_car_moving_smoothly_and_turns_it_the_lanes_way(Vector3[] lanePoints, SplineDirection expected)
    {
        var scene = new Scene();
        var road = Make(scene, new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(20, 0, 0));
        var lane = Make(scene, lanePoints);
        var node = new GameObject("junction", scene).AddComponent<SplineNode>();
        node.AddConnection(road, 2);
        // The junction's point index depends on the lane: 0, 2, 1 and 1 for the four rows.
        node.AddConnection(lane, Array.IndexOf(lanePoints, new Vector3(20, 0, 0)));
        // Only an arrival by the road, connection 0, switches to the lane, so a pass reported on
        // the lane itself does not switch again.
        node.FollowerPassed += (f, arrivedOn) => { if (arrivedOn == 0) f.SwitchTo(node, 1); };
        const float speed = 6f;
        var car = Car(scene, road, speed, 0.5);
        int ends = 0;
        car.EndReached += _ => ends++;

        // This step puts the car on the road before measuring starts, so its placement is not
        // taken for a movement.
        scene.Step(Dt);
        var previous = car.Transform.Position;
        for (int i = 0; i < 150; i++)
        {
            scene.Step(Dt);
            float step = Vector3.Distance(previous, car.Transform.Position);
            // A frame covers 6 / 60 = 0.1 units along the path. Cutting the 45 degree corner
            // shortens the straight distance to about 0.092 at worst, so the lower bound allows
            // for the bend but not for a lost or halted frame, and the upper one leaves only
            // rounding.
            if (ends == 0) Assert.InRange(step, speed * Dt * 0.85f, speed * Dt * 1.001f);
            previous = car.Transform.Position;
        }

        Assert.Same(lane, car.Spline);
        Assert.Equal(expected, car.Direction);
        // 151 frames cover 15.1 units, 10 on the road and 5.1 on the lane, so the car ends just
        // over 5 from the junction.
        Assert.True(Vector3.Distance(new Vector3(20, 0, 0), car.Transform.Position) > 5f, "the car did not drive away from the junction");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_by_projection_keeps_the_position_and_matches_the_heading(bool againstTraffic)
    {
        var scene = new Scene();
        var road = Make(scene, new Vector3(0, 0, 0), new Vector3(20, 0, 0));
        // Both variants run through (10, 0, 0), where the car stands at half of the road; only the
        // order of the points differs.
        var cross = againstTraffic
            ? Make(scene, new Vector3(20, 0, -10), new Vector3(10, 0, 0), new Vector3(0, 0, 10))
            : Make(scene, new Vector3(0, 0, 10), new Vector3(10, 0, 0), new Vector3(20, 0, -10));
        // Speed zero keeps the car in place, so a change of position could come only from the
        // switch.
        var car = Car(scene, road, 0f, 0.5);
        scene.Step(Dt);

        car.SwitchTo(cross);
        // Apply places the car on the new spline without a step.
        car.Apply();

        Assert.Same(cross, car.Spline);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), car.Transform.Position) < 1e-3f, $"{car.Transform.Position}");
        Assert.Equal(againstTraffic ? SplineDirection.Backward : SplineDirection.Forward, car.Direction);
        // Both variants cross the road at 45 degrees, so a heading kept towards positive X has an
        // X part of about 0.71, while a reversed one would be negative.
        Assert.True(Vector3.Dot(car.Heading, Vector3.UnitX) > 0.5f);
    }

    [Theory]
    [InlineData(SplineEndBehaviour.Stop, 1, 1.0)]
    [InlineData(SplineEndBehaviour.Loop, 2, 0.5)]
    public void Reaching_the_end_is_reported_once_per_arrival_after_a_node_there(SplineEndBehaviour behaviour, int expectedEnds, double expectedPercent)
    {
        var scene = new Scene();
        var road = Make(scene, new Vector3(0, 0, 0), new Vector3(10, 0, 0));
        var node = new GameObject("end", scene).AddComponent<SplineNode>();
        node.AddConnection(road, 1);
        var car = Car(scene, road, 5f);
        car.EndBehaviour = behaviour;
        var events = new List<string>();
        node.FollowerPassed += (_, _) => events.Add("node");
        car.EndReached += _ => events.Add("end");

        // Stopping gives one arrival at percent 1. Looping arrives after 10 and 20 units and has 5
        // left over, which is percent 0.5.
        Run(scene, 5f); // 25 units on a 10-unit road

        Assert.Equal(expectedEnds, events.Count(e => e == "end"));
        // Only the first two events are compared, which fixes the order of node before end on the
        // first arrival.
        Assert.Equal(new[] { "node", "end" }, events.Take(2));
        Assert.Equal(expectedPercent, car.Percent, 3);
        Assert.True(Vector3.Distance(road.EvaluatePosition(car.Percent), car.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_stopped_car_stays_where_the_game_put_it_and_resumes_from_its_percent()
    {
        var scene = new Scene();
        var road = Make(scene, new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(20, 0, 5));
        var car = Car(scene, road, 6f);
        Run(scene, 1f);
        double stoppedAt = car.Percent;

        car.Follow = false;
        var standPoint = new Vector3(8, 0, -4);
        // While Follow is off the follower leaves the transform alone, so the game may place the
        // car off the road.
        car.Transform.Position = standPoint;
        Run(scene, 1f);
        Assert.Equal(standPoint, car.Transform.Position);
        Assert.Equal(stoppedAt, car.Percent);

        car.Follow = true;
        scene.Step(Dt);
        // The car resumes from its stored percent plus one frame's 0.1 units, not from the curve
        // point nearest to where it was standing.
        Assert.Equal(stoppedAt * road.Length + 6f * Dt, car.Percent * road.Length, 3);
        Assert.True(Vector3.Distance(road.EvaluatePosition(car.Percent), car.Transform.Position) < 1e-4f);
    }
}
