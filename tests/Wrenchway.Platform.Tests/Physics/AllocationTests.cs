/*
 * Checks that physics stepping, trigger callbacks and spatial queries allocate nothing on the
 * calling thread once the scene has settled. The test builds a grid of trigger zones with
 * kinematic movers circling through it, and adds walking characters, loose boxes, a swinging door
 * and a component that queries the world each frame. Small nested components supply the motion,
 * the callbacks and the queries, so stepping the scene is enough to drive them. After 400 warm-up
 * frames, 200 more are measured, and a contact count guards against a scene where nothing touches.
 */
using System.Numerics;
using Wrenchway.Platform;
using static Wrenchway.Platform.Tests.Physics.PhysicsFixture;

namespace Wrenchway.Platform.Tests.Physics;

public class AllocationTests
{
    /// <summary>
    /// Receives trigger callbacks on zones and movers alike; the handlers only increment an
    /// integer, so they add no allocations of their own.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Count;
        protected internal override void OnTriggerEnter(Collider other) => Count++;
        protected internal override void OnTriggerStay(Collider other) => Count++;
        protected internal override void OnTriggerExit(Collider other) => Count++;
    }

    /// <summary>Drives a kinematic mover round a circle that crosses many zones.</summary>
    private sealed class Circler : Component
    {
        public Vector3 Centre;
        public float Phase;
        protected internal override void OnPhysicsStep()
        {
            // Each physics step advances 0.05 radians, so a lap of the 6-unit circle takes about
            // 126 steps.
            Phase += 0.05f;
            Transform.Position = Centre + new Vector3(MathF.Cos(Phase) * 6f, 0, MathF.Sin(Phase) * 6f);
        }
    }

    private sealed class Prober : Component
    {
        /// <summary>
        /// Both lists are kept and passed in again on each frame, because a new list per frame
        /// would itself show up as an allocation.
        /// </summary>
        public readonly List<RaycastHit> Hits = new();
        public readonly List<Collider> Found = new();
        protected internal override void OnFrame()
        {
            var physics = Scene.Physics;
            physics.Raycast(new Ray(new Vector3(0, 0.5f, -30), Vector3.UnitZ), 60f, PhysicsWorld.AllLayers, out _);
            physics.RaycastAll(new Ray(new Vector3(-30, 0.5f, 0), Vector3.UnitX), 60f, PhysicsWorld.AllLayers, Hits);
            physics.OverlapSphere(Vector3.Zero, 5f, PhysicsWorld.AllLayers, Found);
        }
    }

    [Fact]
    public void SteadyStateStepsAllocateNothing()
    {
        var scene = new Scene();
        Obj(scene, "Camera", new Vector3(0, 10, -10)).AddComponent<Camera>();
        Floor(scene);
        // Makes 256 zones, 3 apart and 2 wide, which leaves gaps of 1, so circling movers keep
        // entering and leaving them.
        for (int x = -8; x < 8; x++)
        for (int z = -8; z < 8; z++)
            Box(scene, "Zone", new Vector3(x * 3, 0.5f, z * 3), new Vector3(2, 1, 2), trigger: true)
                .GameObject.AddComponent<Counter>();
        for (int i = 0; i < 60; i++)
        {
            var m = Mover(scene, "Mover", Vector3.Zero, 0.4f);
            var c = m.GameObject.AddComponent<Circler>();
            // Spreads the circle centres over a grid 4 apart, eight to a row: i = 13 gives x = 5 *
            // 4 - 16 = 4 and z = 1 * 4 - 16 = -12.
            c.Centre = new Vector3((i % 8) * 4 - 16, 0.5f, (i / 8) * 4 - 16);
            c.Phase = i;
            m.GameObject.AddComponent<Counter>();
        }
        for (int i = 0; i < 5; i++)
        {
            var player = Obj(scene, "Player", new Vector3(i * 2, 0, -20));
            player.AddComponent<CharacterController>();
            player.AddComponent<Walker>().Velocity = new Vector3(0, 0, 3);
        }
        for (int i = 0; i < 5; i++)
        {
            var note = Box(scene, "Note", new Vector3(i, 4, 20), new Vector3(0.2f, 0.2f, 0.2f)).GameObject.AddComponent<Body>();
            note.IsKinematic = false;
        }
        var door = Box(scene, "Door", new Vector3(20, 1, 20), new Vector3(1, 2, 0.1f)).GameObject.AddComponent<Body>();
        // The hinge offset is half the door's width of 1, which puts the vertical axis at its
        // edge. With angular damping at zero, damping does not take away the starting speed.
        door.Hinge = new Hinge(new Vector3(-0.5f, 0, 0), Vector3.UnitY, -80, 80);
        door.IsKinematic = false;
        door.AngularDamping = 0f;
        door.HingeSpeed = 90f;
        Obj(scene, "Probe", Vector3.Zero).AddComponent<Prober>();

        for (int i = 0; i < 400; i++) scene.Step(1f / 60);
        long before = ThreadAllocations.Begin();
        for (int i = 0; i < 200; i++) scene.Step(1f / 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(scene.Physics.ContactCount > 20);
        Assert.Equal(0, allocated);
    }
}
