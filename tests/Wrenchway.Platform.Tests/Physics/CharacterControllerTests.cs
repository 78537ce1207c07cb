/*
 * Drives a character controller through short simulated scenes and checks where it ends up: on the
 * ground, against a wall, through a trigger, after direct position writes, while disabled, and
 * with a child box in its way. Each test builds its scene with the shared fixture, and Walker then
 * calls SimpleMove once a frame with a constant velocity. Time passes only when a test calls Run
 * or Step, after which the transform is read back.
 */
using System.Numerics;
using Wrenchway.Platform;
using static Wrenchway.Platform.Tests.Physics.PhysicsFixture;

namespace Wrenchway.Platform.Tests.Physics;

/// <summary>Walks its character with a simple move every frame, as the player's controller does.</summary>
internal sealed class Walker : Component
{
    public Vector3 Velocity;
    protected internal override void OnFrame() => GetComponent<CharacterController>().SimpleMove(Velocity);
}

public class CharacterControllerTests
{
    private readonly Scene _scene = new();

    /// <summary>
    /// Both components sit on one object because Walker looks the controller up there every frame.
    /// With the default zero velocity it still calls SimpleMove, so a standing character can fall.
    /// </summary>
    private CharacterController Character(Vector3 at, Vector3 velocity = default)
    {
        var go = Obj(_scene, "Player", at);
        var cc = go.AddComponent<CharacterController>();
        go.AddComponent<Walker>().Velocity = velocity;
        return cc;
    }

    [Fact]
    public void FallsUntilItRestsOnTheGround()
    {
        Floor(_scene);
        var cc = Character(new Vector3(0, 3, 0));
        // Six frames are enough to start falling from height 3 but not to land.
        _scene.Run(0.1f);
        Assert.False(cc.IsGrounded);
        Assert.True(cc.Transform.Position.Y < 3f);
        _scene.Run(2f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 2);
        // A further second proves that resting is stable and the character does not sink or drift.
        _scene.Run(1f);
        Assert.Equal(0f, cc.Transform.Position.Y, 2);
    }

    [Fact]
    public void AWallStopsItAndItSlidesAlong_UntilTheWallIsDestroyed()
    {
        Floor(_scene);
        var wall = Box(_scene, "Wall", new Vector3(2, 1, 0), new Vector3(1, 4, 40));
        var cc = Character(Vector3.Zero, new Vector3(5, 0, 3));
        _scene.Run(1f);
        var p = cc.Transform.Position;
        Assert.InRange(p.X, 0.95f, 1.01f);           // wall face at 1.5, radius 0.5
        Assert.InRange(p.Z, 2.7f, 3.1f);             // kept its speed along the wall
        Assert.Equal(0f, p.Y, 2);
        Assert.True((cc.Contacts & MoveContacts.Sides) != 0);

        GameObject.Destroy(wall.GameObject);
        _scene.Run(1f);
        // From about x 1, another second at speed 5 leads to about 6, well past the space the wall
        // filled (1.5 to 2.5).
        Assert.True(cc.Transform.Position.X > 4f);
    }

    [Fact]
    public void TriggersDoNotBlock()
    {
        Floor(_scene);
        Box(_scene, "Zone", new Vector3(2, 1, 0), new Vector3(1, 4, 40), trigger: true);
        var cc = Character(Vector3.Zero, new Vector3(5, 0, 0));
        _scene.Run(1f);
        Assert.True(cc.Transform.Position.X > 4f);
    }

    [Fact]
    public void DirectWritesToTheTransformStick()
    {
        Floor(_scene);
        var cc = Character(Vector3.Zero);
        _scene.Run(0.2f);
        cc.Transform.Position = new Vector3(7, 0, -4);
        _scene.Run(0.2f);
        Assert.Equal(new Vector3(7, 0, -4), cc.Transform.Position, new ApproxVector(0.01f));
        // A tween-like driver writing every frame is followed exactly.
        for (int i = 1; i <= 10; i++)
        {
            cc.Transform.Position = new Vector3(7 + i * 0.1f, 0, -4);
            _scene.Step(1f / 60);
        }
        Assert.Equal(8f, cc.Transform.Position.X, 3);
    }

    [Fact]
    public void ASwitchedOffControllerDoesNotMove()
    {
        Floor(_scene);
        var cc = Character(new Vector3(0, 2, 0), new Vector3(5, 0, 0));
        cc.Enabled = false;
        _scene.Run(0.5f);
        // Starting in the air shows that falling stops too, not just walking.
        Assert.Equal(new Vector3(0, 2, 0), cc.Transform.Position);
    }

    [Fact]
    public void ItsOwnChildrenDoNotBlockIt()
    {
        Floor(_scene);
        var cc = Character(Vector3.Zero, new Vector3(5, 0, 0));
        // The box spans x 0.3 to 1.3, straight ahead and inside the 0.5 radius, so it would block
        // at once if it counted.
        var carried = Box(_scene, "Tyre", new Vector3(0.8f, 1, 0), Vector3.One);
        carried.Transform.SetParent(cc.Transform);
        _scene.Run(1f);
        Assert.True(cc.Transform.Position.X > 4f);
    }
}

internal sealed class ApproxVector : IEqualityComparer<Vector3>
{
    private readonly float _tolerance;
    public ApproxVector(float tolerance) { _tolerance = tolerance; }
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _tolerance;
    /// <summary>
    /// Vectors within tolerance count as equal and must share a hash code, which a constant
    /// guarantees.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
