/*
 * Checks how a NavAgent moves its transform over open ground: how it stops and resumes when
 * switched off and on, and how it arrives. Yard builds a scene with one walkable rectangle and one
 * agent; the tests set a destination and step the scene until HasPath turns false or a frame limit
 * ends the loop. Expected distances and frame counts follow from speed times Dt.
 */
using System.Numerics;

namespace Wrenchway.Platform.Tests.Navigation;

public class NavAgentTests
{
    private const float Dt = 1f / 60;

    /// <summary>
    /// The area is centred on (15, 0, 5), so it covers x 0 to 30 and z 0 to 10. Starts and goals
    /// stay inside it, which keeps destinations from being clamped.
    /// </summary>
    private static (Scene scene, NavAgent agent) Yard(Vector3 start, float speed)
    {
        var scene = new Scene();
        scene.Navigation.AddArea(NavArea.Rectangle(new Vector3(15, 0, 5), new Vector2(30, 10)));
        var go = new GameObject("agent", scene);
        go.Transform.Position = start;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        return (scene, agent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_by_disable_or_hiding_holds_the_agent_in_place_and_turning_back_on_resumes_from_the_moved_transform(bool hideObject)
    {
        var (scene, agent) = Yard(new Vector3(1, 0, 5), 5f);
        agent.SetDestination(new Vector3(19, 0, 5));
        for (int i = 0; i < 30; i++) scene.Step(Dt);
        Assert.True(agent.Transform.Position.X > 2f);

        if (hideObject) agent.GameObject.SetActive(false); else agent.Enabled = false;
        // Read before the next step, so even a single frame of movement after switching off would
        // show.
        var held = agent.Transform.Position;
        for (int i = 0; i < 30; i++) scene.Step(Dt);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // The game tweens it somewhere else while its agent is off.
        var moved = new Vector3(10, 0, 8);
        agent.Transform.Position = moved;
        scene.Step(Dt);
        Assert.Equal(moved, agent.Transform.Position);

        if (hideObject) agent.GameObject.SetActive(true); else agent.Enabled = true;
        scene.Step(Dt);
        // One frame at speed 5 covers 0.083 units. The distance is measured from the moved spot,
        // so a jump back to the held position, about 7 units away, would fail.
        Assert.InRange(Vector3.Distance(moved, agent.Transform.Position), 5f * Dt * 0.99f, 5f * Dt * 1.01f);
        for (int i = 0; i < 600 && agent.HasPath; i++) scene.Step(Dt);
        Assert.True(Vector3.Distance(new Vector3(19, 0, 5), agent.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0f, 8f)]
    [InlineData(1.5f, 8f)]
    public void Agent_arrives_within_its_stopping_distance_at_its_speed_facing_the_way_it_walked(float stopping, float acceleration)
    {
        var (scene, agent) = Yard(new Vector3(2, 0, 5), 4f);
        agent.Transform.EulerAngles = new Vector3(0, 270, 0); // facing -X, away from the goal
        agent.StoppingDistance = stopping;
        agent.Acceleration = acceleration;
        var goal = new Vector3(22, 0, 5);
        agent.SetDestination(goal);

        int frames = 0;
        while (agent.HasPath && frames < 2000) { scene.Step(Dt); frames++; }

        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.InRange(Vector3.Distance(goal, agent.Transform.Position), stopping - 1e-3f, stopping + 1e-3f);
        Assert.InRange(agent.RemainingDistance, stopping - 1e-3f, stopping + 1e-3f);
        // Frames needed at full speed: 20 units at 4 a second take 300, and a stopping distance of
        // 1.5 brings that to 277.5. With acceleration 8, reaching full speed takes 0.5 s and
        // covers 1 unit instead of 2, which costs 15 frames and explains the lower bound of 10
        // extra.
        float ideal = (20f - stopping) / 4f / Dt;
        if (acceleration == 0f) Assert.InRange(frames, ideal - 1, ideal + 1);
        else Assert.InRange(frames, ideal + 10, ideal * 1.5f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f, $"facing {agent.Transform.Forward}");

        // Half a second more shows that an arrived agent does not creep on towards the goal.
        for (int i = 0; i < 30; i++) scene.Step(Dt);
        Assert.InRange(Vector3.Distance(goal, agent.Transform.Position), stopping - 1e-3f, stopping + 1e-3f);
    }
}
