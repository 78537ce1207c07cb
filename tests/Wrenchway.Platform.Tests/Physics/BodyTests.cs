/*
 * Checks rigid bodies in three states: kinematic, falling freely and swinging on a hinge. Note and
 * Door build a small box or a hinged panel with a Body, and a test lets it go by setting
 * IsKinematic to false. The tests then run the scene for a set time and check where the body ends
 * up, its speed and whether it rests. Hinge tests also record the extreme angle frame by frame,
 * since a final reading would miss a brief overshoot.
 */
using System.Numerics;
using Wrenchway.Platform;
using static Wrenchway.Platform.Tests.Physics.PhysicsFixture;

namespace Wrenchway.Platform.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests do not share bodies or
    /// colliders.
    /// </summary>
    private readonly Scene _scene = new();

    private Body Note(Vector3 at)
    {
        var box = Box(_scene, "Note", at, new Vector3(0.2f, 0.2f, 0.2f));
        return box.GameObject.AddComponent<Body>();
    }

    [Fact]
    public void AReleasedBodyFallsLandsSlidesAndRests()
    {
        Floor(_scene);
        var body = Note(new Vector3(0, 3, 0));
        _scene.Run(0.5f);
        Assert.Equal(3f, body.Transform.Position.Y); // kinematic: left alone

        body.IsKinematic = false;
        body.Velocity = new Vector3(3, 0, 0);
        _scene.Run(0.3f);
        Assert.True(body.Transform.Position.Y < 3f && body.Velocity.Y < 0f);
        _scene.Run(3f);
        var rest = body.Transform.Position;
        // The cube is 0.2 high, so its centre rests 0.1 above the floor.
        Assert.Equal(0.1f, rest.Y, 2);
        Assert.True(body.IsResting);
        Assert.Equal(Vector3.Zero, body.Velocity);
        _scene.Run(0.5f);
        Assert.Equal(rest, body.Transform.Position, new ApproxVector(1e-4f));
    }

    [Fact]
    public void RemovingTheBodyMidFallLeavesTheObjectWhereItIs()
    {
        Floor(_scene);
        var body = Note(new Vector3(0, 5, 0));
        body.IsKinematic = false;
        _scene.Run(0.3f);
        body.DestroySelf();
        // Lets the removal take effect before the position is read; from then on the object must
        // not fall further.
        _scene.Step(1f / 60);
        var where = body.Transform.Position;
        _scene.Run(1f);
        Assert.Equal(where, body.Transform.Position);
        Assert.Null(body.GameObject.GetComponent<Body>());
        Assert.Equal(2, _scene.Physics.ColliderCount); // the note's collider stays, as scenery
    }

    [Fact]
    public void AKinematicBodyReportsTheSpeedTheGameMovesItAt()
    {
        var body = Note(Vector3.Zero);
        for (int i = 0; i < 10; i++)
        {
            body.Transform.Position += new Vector3(0.1f, 0, 0);
            _scene.Step(Step);
        }
        // The speed comes from the change in position over a step: 0.1 units in a step of 0.02 s
        // is 5 units a second.
        Assert.Equal(5f, body.Velocity.X, 3);
    }

    private Body Door(Vector3 at, Hinge hinge)
    {
        var box = Box(_scene, "Door", at, new Vector3(1, 2, 0.1f));
        var body = box.GameObject.AddComponent<Body>();
        body.Hinge = hinge;
        return body;
    }

    [Fact]
    public void AReleasedHingedPlankSwingsDownToItsLimitAndSettles()
    {
        // The hinge point is local to the body, so a centre at x 0.5 and an offset of -0.5 put the
        // pivot at world (0, 2, 0).
        var plank = Door(new Vector3(0.5f, 2, 0), new Hinge(new Vector3(-0.5f, 0, 0), Vector3.UnitZ, -90, 0));
        plank.Transform.LocalScale = new Vector3(1, 0.05f, 1);
        plank.IsKinematic = false;
        float lowest = 0;
        for (int i = 0; i < 300; i++)
        {
            _scene.Step(1f / 60);
            lowest = MathF.Min(lowest, plank.HingeAngle);
        }
        Assert.True(lowest >= -90f);
        Assert.Equal(-90f, plank.HingeAngle, 2);
        Assert.Equal(0f, plank.HingeSpeed);
        // At -90 degrees the centre, 0.5 from the pivot, hangs straight below it, at height 2 -
        // 0.5 = 1.5.
        Assert.Equal(new Vector3(0, 1.5f, 0), plank.Transform.Position, new ApproxVector(0.01f));
    }

    [Fact]
    public void APushedDoorSwingsWithinItsLimitsAndSettles()
    {
        var door = Door(new Vector3(0.5f, 1, 0), new Hinge(new Vector3(-0.5f, 0, 0), Vector3.UnitY, 0, 80));
        door.IsKinematic = false;
        // Pushes at the free edge, 1 unit from the hinge at x 0. A push towards -Z there turns the
        // door by a positive angle about Y, the only way its limits of 0 to 80 allow.
        door.AddImpulse(new Vector3(0, 0, -20), new Vector3(1, 1, 0));
        float highest = 0;
        for (int i = 0; i < 300; i++)
        {
            _scene.Step(1f / 60);
            highest = MathF.Max(highest, door.HingeAngle);
        }
        Assert.True(highest <= 80f);
        // The door may stop anywhere in the upper half of its range; it must stay open, not swing
        // back to 0.
        Assert.InRange(door.HingeAngle, 40f, 80f);
        Assert.Equal(0f, door.HingeSpeed);
        Assert.True(door.IsResting);
    }

    [Fact]
    public void ACharacterWalkingIntoAReleasedDoorOpensIt()
    {
        Floor(_scene);
        var door = Door(new Vector3(0.5f, 1, 0), new Hinge(new Vector3(-0.5f, 0, 0), Vector3.UnitY, -85, 85));
        door.IsKinematic = false;
        // The player meets the door 0.7 units from the hinge, which gives the push leverage, and
        // starts 2 units in front of it, so contact comes within the one-second run.
        var player = Obj(_scene, "Player", new Vector3(0.7f, 0, 2));
        player.AddComponent<CharacterController>().Radius = 0.3f;
        var walker = player.AddComponent<Walker>();
        walker.Velocity = new Vector3(0, 0, -3);
        _scene.Run(1f);
        Assert.True(MathF.Abs(door.HingeAngle) > 20f, $"angle {door.HingeAngle}");
        walker.Velocity = Vector3.Zero;
        // Takes the player out of the way, so that nothing holds or pushes the door while it
        // settles.
        player.Transform.Position = new Vector3(10, 0, 10);
        _scene.Run(4f);
        Assert.InRange(door.HingeAngle, -85f, 85f);
        Assert.Equal(0f, door.HingeSpeed);
    }
}
