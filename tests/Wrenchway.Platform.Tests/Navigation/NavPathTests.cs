/*
 * Checks the paths agents get over walkable areas with blocks cut out, and how those paths change
 * when areas are added or removed. The tests add areas to the scene's Navigation, spawn agents on
 * them, and compare PathCorners or Destination with values worked out by hand. WalkUntilArrived
 * then steps the scene, so the walk itself is tested as well as the plan. Agents react to changed
 * areas while the scene is stepped, so each such change is followed by steps before the agents are
 * checked.
 */
using System.Numerics;

namespace Wrenchway.Platform.Tests.Navigation;

public class NavPathTests
{
    private const float Dt = 1f / 60;

    private static NavAgent SpawnAgent(Scene scene, Vector3 at, float speed = 5f)
    {
        var go = new GameObject("agent", scene);
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>
    /// Steps first and checks afterwards, so the result is the number of frames walked, at least 1.
    /// The callback sees the position after each step, including the arriving one. An agent that
    /// never arrives fails the test after maxFrames instead of looping for good.
    /// </summary>
    private static int WalkUntilArrived(Scene scene, NavAgent agent, Action<Vector3>? eachFrame = null, int maxFrames = 3000)
    {
        for (int f = 1; f <= maxFrames; f++)
        {
            scene.Step(Dt);
            eachFrame?.Invoke(agent.Transform.Position);
            if (!agent.HasPath) return f;
        }
        throw new Xunit.Sdk.XunitException("agent never arrived");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row holds the block, the yard's centre and size, the start, the goal and a length the
    /// path must exceed. In the Vector2 values, Y stands for world Z.
    /// </summary>
    public static TheoryData<NavBlock, Vector3, Vector2, Vector2, Vector2, float> Walls => new()
    {
        // A 20 x 10 yard with a thin slanted wall from below the near edge up to (12, 7), leaving a
        // gap at the far side; slanted, it crosses cells at odd angles. The path must go at least
        // from the start to the wall's top end and on to the goal.
        { new NavBlock(new Vector2(10, 3.5f), new Vector2(0.3f, 8), 30f), new Vector3(10, 0, 5), new Vector2(20, 10),
            new Vector2(5, 2), new Vector2(15, 2),
            Vector2.Distance(new(5, 2), new(12, 6.96f)) + Vector2.Distance(new(12, 6.96f), new(15, 2)) },
        // A square whose corner (9.2, 5.8) lies off the grid and just inside the straight line.
        { new NavBlock(new Vector2(10, 5), new Vector2(1.6f, 1.6f)), new Vector3(10, 0, 6), new Vector2(12, 12),
            new Vector2(8, 4.5f), new Vector2(12, 8.77f),
            Vector2.Distance(new(8, 4.5f), new(12, 8.77f)) },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void Path_round_a_block_is_longer_than_the_straight_line_and_never_enters_it(
        NavBlock wall, Vector3 yardCenter, Vector2 yardSize, Vector2 from, Vector2 to, float shortest)
    {
        var scene = new Scene();
        scene.Navigation.AddArea(NavArea.Rectangle(yardCenter, yardSize)
            .Block(new Vector3(wall.Center.X, 0, wall.Center.Y), wall.Size, wall.YawDegrees));
        var agent = SpawnAgent(scene, new Vector3(from.X, 0, from.Y));
        var goal = new Vector3(to.X, 0, to.Y);

        Assert.True(agent.SetDestination(goal));

        var corners = agent.PathCorners;
        float length = 0;
        // With fewer than two corners this loop checks nothing, but length then stays 0 and the
        // comparison with shortest fails.
        for (int i = 1; i < corners.Count; i++)
        {
            float segment = Vector3.Distance(corners[i - 1], corners[i]);
            length += segment;
            // Keeps samples at most about 0.002 apart, so a 3-unit segment gets some 1500 points
            // and even a shallow cut through a corner is noticed. The added 1 keeps the divisor
            // above zero when two corners coincide.
            int samples = (int)(segment / 0.002f) + 1;
            for (int s = 0; s <= samples; s++)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], (float)s / samples);
                Assert.False(wall.Contains(p.X, p.Z), $"segment {i} enters the block at {p}");
            }
        }
        Assert.True(length > shortest, $"path length {length} is not longer than {shortest}");

        // The corners alone do not prove the walk: an agent that cut across a turn between frames
        // could still enter the block.
        WalkUntilArrived(scene, agent, p => Assert.False(wall.Contains(p.X, p.Z), $"walked into the block at {p}"));
        AssertNear(goal, agent.Transform.Position, 1e-3f);
    }

    [Theory]
    [InlineData(25f, 0f, 5f, 20f, 5f)]    // beyond the right edge
    [InlineData(8f, 3f, -4f, 8f, 0f)]     // below the near edge, and above the ground
    [InlineData(30f, 0f, 30f, 20f, 10f)]  // off a corner
    [InlineData(10.2f, 0f, 5f, 11f, 5f)]  // inside the block: its nearer side
    public void Destination_off_the_region_goes_to_the_nearest_walkable_point(float x, float y, float z, float ex, float ez)
    {
        var scene = new Scene();
        // The region covers x 0 to 20 and z 0 to 10 at height 1, with the block over x 9 to 11 and
        // z 4 to 6. From (10.2, 5) the side at x 11 is 0.8 away, the sides in z are 1 away and the
        // one at x 9 is 1.2 away, hence the expected (11, 5).
        scene.Navigation.AddArea(NavArea.Rectangle(new Vector3(10, 1, 5), new Vector2(20, 10))
            .Block(new Vector3(10, 0, 5), new Vector2(2, 2)));
        var agent = SpawnAgent(scene, new Vector3(2, 1, 2));

        Assert.True(agent.SetDestination(new Vector3(x, y, z)));

        var expected = new Vector3(ex, 1, ez);
        // Destination reports the clamped point at the region's height, not the point that was
        // asked for.
        AssertNear(expected, agent.Destination, 1e-3f);
        WalkUntilArrived(scene, agent);
        AssertNear(expected, agent.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Removing_an_area_replans_agents_crossing_it_and_stops_agents_standing_on_it()
    {
        var scene = new Scene();
        var nav = scene.Navigation;
        nav.AddArea(NavArea.Rectangle(new Vector3(5, 0, 5), new Vector2(10, 10)));
        // The two squares share the edge x = 10, so a path can run from one into the other.
        var right = nav.AddArea(NavArea.Rectangle(new Vector3(15, 0, 5), new Vector2(10, 10)));
        var crossing = SpawnAgent(scene, new Vector3(2, 0, 5));
        var standing = SpawnAgent(scene, new Vector3(15, 0, 5));
        crossing.SetDestination(new Vector3(18, 0, 5));
        standing.SetDestination(new Vector3(18, 0, 8));
        // Ten frames take the crossing agent only to about x 2.8, so it is still on the left
        // square when the right one goes.
        for (int i = 0; i < 10; i++) scene.Step(Dt);
        var stoodAt = standing.Transform.Position;

        Assert.True(nav.RemoveArea(right));
        // A second removal of the same area finds nothing and returns false.
        Assert.False(nav.RemoveArea(right));
        for (int i = 0; i < 60; i++) scene.Step(Dt);

        Assert.False(standing.HasPath);
        AssertNear(stoodAt, standing.Transform.Position, 1e-5f);
        // The goal at x 18 is no longer reachable, so it moves to the nearest point left, on the
        // old shared edge. After the 60 frames the agent is near x 7.8 and still has some way to
        // walk.
        AssertNear(new Vector3(10, 0, 5), crossing.Destination, 1e-3f);
        WalkUntilArrived(scene, crossing);
        AssertNear(new Vector3(10, 0, 5), crossing.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Adding_an_area_extends_a_clamped_walk_and_swapping_areas_in_one_frame_keeps_agents_walking()
    {
        var scene = new Scene();
        var nav = scene.Navigation;
        var left = nav.AddArea(NavArea.Rectangle(new Vector3(5, 0, 5), new Vector2(10, 10)));
        var agent = SpawnAgent(scene, new Vector3(2, 0, 5));
        agent.SetDestination(new Vector3(18, 0, 5));
        AssertNear(new Vector3(10, 0, 5), agent.Destination, 1e-3f);
        // Brings the agent to about x 4.5, so it is still walking when the second area appears.
        for (int i = 0; i < 30; i++) scene.Step(Dt);

        nav.AddArea(NavArea.Rectangle(new Vector3(15, 0, 5), new Vector2(10, 10)));
        scene.Step(Dt);
        // No new SetDestination was made, so the agent must have kept the point first asked for,
        // not just the clamped one.
        AssertNear(new Vector3(18, 0, 5), agent.Destination, 1e-3f);

        // The next stage's data replaces the old one: removed and added in the same frame.
        nav.RemoveArea(left);
        // The agent stands near x 4.6, which only the left area covered. Acting on the removal by
        // itself would stop it, as it does an agent left without ground, so both changes must be
        // taken together in the next step. The new area reaches x 12 and overlaps the right one.
        nav.AddArea(NavArea.Rectangle(new Vector3(6, 0, 5), new Vector2(12, 10)));
        scene.Step(Dt);
        Assert.True(agent.HasPath);

        WalkUntilArrived(scene, agent);
        AssertNear(new Vector3(18, 0, 5), agent.Transform.Position, 1e-3f);
    }
}
