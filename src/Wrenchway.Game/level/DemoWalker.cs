using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>Walks the object on the ground under the joystick axes (until the player controller takes over).</summary>
public sealed class DemoWalker : Component
{
    public float speed = 5f;
    public float turnSpeed = 720f;

    protected override void OnFrame()
    {
        var axes = Env.Input.JoystickAxes;
        var dir = new Vector3(axes.X, 0, axes.Y);
        if (dir.LengthSquared() < 1e-4f) return;
        if (dir.LengthSquared() > 1f) dir = Vector3.Normalize(dir);
        Transform.Position += dir * speed * Env.Time.DeltaTime;
        var target = MathUtil.LookRotation(dir, Vector3.UnitY);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, target, turnSpeed * Env.Time.DeltaTime);
    }
}
