/*
 * Checks that navigation and spline following allocate no managed memory on the calling thread
 * once a scene has settled. The test fills one scene with walking agents and with cars on two
 * crossing roads, steps it for 60 frames of warm-up, then compares the thread's allocation counter
 * before and after 240 more frames. SwapLane runs as each car's junction callback and counts
 * passes in a static field, which the test reads as a difference to show that junction work
 * happened while measuring.
 */
using System.Numerics;

namespace Wrenchway.Platform.Tests.Navigation;

public class SteadyFrameAllocationTests
{
    private static int _passed;

    private static void SwapLane(SplineFollower follower, SplineNode node, int arrivedOn)
    {
        _passed++;
        // The junction has two connections, so 1 - arrivedOn picks the other one: 0 gives 1 and 1
        // gives 0.
        follower.SwitchTo(node, 1 - arrivedOn);
    }

    [Fact]
    public void Steady_frames_with_many_agents_walking_and_followers_following_allocate_nothing()
    {
        var scene = new Scene();
        // Without a main camera the camera system searches the scene for one every frame.
        new GameObject("camera", scene).AddComponent<Camera>();

        var area = NavArea.Rectangle(new Vector3(100, 0, 10), new Vector2(200, 20));
        // Nine walls stand at x = 20 to 180, centred at z = 16 for odd i and z = 4 for even i, so
        // a route along the area has to weave between them.
        for (int i = 1; i < 10; i++) area.Block(new Vector3(i * 20, 0, i % 2 == 0 ? 4 : 16), new Vector2(1, 10));
        scene.Navigation.AddArea(area);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("agent", scene);
            go.Transform.Position = new Vector3(1 + i * 0.05f, 0, 1 + i * 0.3f);
            var agent = go.AddComponent<NavAgent>();
            agent.Speed = 3f;
            agent.Acceleration = i % 2 == 0 ? 0f : 6f;
            // The goal is about 198 units away, while 300 frames at speed 3 cover at most 15, so
            // the agents are still walking when HasPath is checked.
            agent.SetDestination(new Vector3(199, 0, 19 - i * 0.3f));
            agents.Add(agent);
        }

        // Two roads crossing at a junction; every follower swaps road there and loops at the end.
        var a = new GameObject("roadA", scene).AddComponent<Spline>();
        a.SetPoints(new[] { new Vector3(0, 0, 0), new Vector3(50, 0, 0), new Vector3(100, 0, 0) });
        var b = new GameObject("roadB", scene).AddComponent<Spline>();
        b.SetPoints(new[] { new Vector3(0, 0, 20), new Vector3(50, 0, 0), new Vector3(100, 0, 20) });
        var node = new GameObject("junction", scene).AddComponent<SplineNode>();
        node.AddConnection(a, 1);
        node.AddConnection(b, 1);
        var followers = new List<SplineFollower>();
        for (int i = 0; i < 60; i++)
        {
            var f = new GameObject("car", scene).AddComponent<SplineFollower>();
            f.Spline = i % 2 == 0 ? a : b;
            f.Percent = i / 60.0;
            f.Speed = 40f;
            f.EndBehaviour = SplineEndBehaviour.Loop;
            f.NodePassed += SwapLane;
            followers.Add(f);
        }

        for (int i = 0; i < 60; i++) scene.Step(1f / 60);
        int passedBefore = _passed;
        long before = ThreadAllocations.Begin();
        for (int i = 0; i < 240; i++) scene.Step(1f / 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(agents, ag => Assert.True(ag.HasPath));
        // At speed 40 the four measured seconds cover 160 units, more than either road's length
        // (100 and about 108), so 60 cars should give over 60 passes.
        Assert.True(_passed - passedBefore > 60, "followers did not pass the junction");
    }
}
